using System.Numerics;
using Raylib_cs;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// The letters of every world label in a pass, laid out here and placed in world space, then drawn from one
/// dynamic mesh in one call. Handing each letter to raylib's immediate mode instead cost a few calls into the
/// library per letter and per line, and some seventy labels a frame, most a few pixels tall, paid it every frame.
/// </summary>
internal sealed class GlyphBatch : IDisposable
{
    public const int QuadCapacity = 4096;

    // Buffer slots of a raylib mesh.
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int ColorBuffer = 3;

    private readonly FontGlyphs _glyphs;
    private readonly Texture2D _texture;
    private Mesh _mesh;
    private Material _material;

    public GlyphBatch(Font font)
    {
        _glyphs = new FontGlyphs(font);
        _texture = font.Texture;
        _mesh = new Mesh { VertexCount = QuadCapacity * 4, TriangleCount = QuadCapacity * 2 };
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        var indices = _mesh.IndicesAs<ushort>();
        for (var q = 0; q < QuadCapacity; q++)
        {
            var first = (ushort)(q * 4);
            indices[q * 6] = first;
            indices[q * 6 + 1] = (ushort)(first + 1);
            indices[q * 6 + 2] = (ushort)(first + 2);
            indices[q * 6 + 3] = first;
            indices[q * 6 + 4] = (ushort)(first + 2);
            indices[q * 6 + 5] = (ushort)(first + 3);
        }
        Raylib.UploadMesh(ref _mesh, true);
        _material = Raylib.LoadMaterialDefault();
        unsafe
        {
            _material.Maps[0].Texture = _texture;
            _material.Maps[0].Color = Color.White;
        }
    }

    /// <summary>Quads waiting for <see cref="Flush"/>.</summary>
    public int QuadCount { get; private set; }

    /// <summary>The width of <paramref name="line"/> in font pixels, as raylib measures it.</summary>
    public float Measure(string line, float spacing) => _glyphs.Measure(line, spacing);

    /// <summary>
    /// Adds the letters of <paramref name="line"/> with their top left at <paramref name="position"/> in font pixels
    /// (x right, y down), placed in the world by <paramref name="model"/>, as raylib's text drawing lays them out.
    /// </summary>
    public void AddLine(string line, Vector2 position, float spacing, Color color, in Matrix4x4 model)
    {
        var x = position.X;
        for (var i = 0; i < line.Length; i++)
        {
            var codepoint = FontGlyphs.CodepointAt(line, ref i);
            var glyph = _glyphs.Get(codepoint);
            if (codepoint is not (' ' or '\t'))
            {
                if (QuadCount == QuadCapacity) Flush();
                Add(glyph, new Vector2(x, position.Y), color, model);
            }
            x += glyph.Advance + spacing;
        }
    }

    /// <summary>Sends the quads added so far to the GPU and draws them in the current pass's matrices and states.</summary>
    public unsafe void Flush()
    {
        if (QuadCount == 0) return;
        var vertices = QuadCount * 4;
        Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, _mesh.Vertices, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, TexCoordBuffer, _mesh.TexCoords, vertices * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(_mesh, ColorBuffer, _mesh.Colors, vertices * sizeof(Color), 0);
        var filled = _mesh;
        filled.VertexCount = vertices;
        filled.TriangleCount = QuadCount * 2;
        Raylib.DrawMesh(filled, _material, Matrix4x4.Identity);
        QuadCount = 0;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        // The material's texture is the font's, which the font library unloads.
        unsafe { Raylib.MemFree(_material.Maps); }
    }

    private void Add(in FontGlyphs.Glyph glyph, Vector2 at, Color color, in Matrix4x4 model)
    {
        var left = at.X + glyph.Offset.X;
        var top = at.Y + glyph.Offset.Y;
        var right = left + glyph.Size.X;
        var bottom = top + glyph.Size.Y;
        var first = QuadCount * 4;
        // The corners in raylib's order: top left, bottom left, bottom right, top right.
        var positions = _mesh.VerticesAs<Vector3>().Slice(first, 4);
        positions[0] = Vector3.Transform(new Vector3(left, top, 0f), model);
        positions[1] = Vector3.Transform(new Vector3(left, bottom, 0f), model);
        positions[2] = Vector3.Transform(new Vector3(right, bottom, 0f), model);
        positions[3] = Vector3.Transform(new Vector3(right, top, 0f), model);
        var uvs = _mesh.TexCoordsAs<Vector2>().Slice(first, 4);
        uvs[0] = glyph.UvMin;
        uvs[1] = new Vector2(glyph.UvMin.X, glyph.UvMax.Y);
        uvs[2] = glyph.UvMax;
        uvs[3] = new Vector2(glyph.UvMax.X, glyph.UvMin.Y);
        _mesh.ColorsAs<Color>().Slice(first, 4).Fill(color);
        QuadCount++;
    }
}
