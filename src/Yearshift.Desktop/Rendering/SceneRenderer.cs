using Yearshift.Engine.Logging;
using System.Numerics;
using Raylib_cs;
using Yearshift.Desktop.Hosting;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Camera = Yearshift.Engine.Rendering.Camera;
using Material = Yearshift.Engine.Rendering.Material;
using Texture2D = Raylib_cs.Texture2D;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// Draws the active scene: cameras with a render texture first (so materials can show what they filmed), then the
/// screen camera into the game view with its sky, meshes and world text, then the user interface on top.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>A screen is a quad or a few; anything bigger is not checked for facing.</summary>
    private const int MaxScreenIndices = 96;

    /// <summary>Meshes put on the GPU per step of a scene's preparation (a few milliseconds of a cold start).</summary>
    private const int UploadsPerStep = 24;

    /// <summary>
    /// Renderers drawn per step of a scene's rehearsal, and the size of the corner it draws into. The first draws of
    /// a run compile the GL driver's shaders (13-24 ms for the first few renderers); small steps let the frame's
    /// budget end the slice after them instead of drawing forty more.
    /// </summary>
    private const int RehearsedPerStep = 8;
    private const int RehearsalPixels = 8;
    private const int BatchesPerStep = 6;
    private const int BatchesPerKind = 2;

    private readonly RenderList _list = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly ShaderLibrary _shaders;
    private readonly TextMeshDrawer _texts;
    private readonly MeshBatcher _batcher;
    private readonly UiRenderer _ui;
    private readonly List<Camera> _targetCameras = new();
    // Room for a road's see-through panels, so the list does not grow during a run.
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = new(256);
    private Vector3 _cameraPosition;
    private GameViewport _view;

    public SceneRenderer(FontLibrary fonts, EngineLog log)
    {
        _shaders = new ShaderLibrary(log);
        _texts = new TextMeshDrawer(fonts);
        _ui = new UiRenderer(fonts, _textures);
        _batcher = new MeshBatcher(DrawBatch);
    }

    public RenderStats Stats { get; } = new();

    /// <summary>Meshes uploaded so far, and how many are on the GPU now.</summary>
    public (int Uploads, int Kept) Meshes => (_meshes.Uploads, _meshes.Count);

    /// <summary>
    /// Clears the window to black and draws <paramref name="scene"/> (or nothing) into <paramref name="view"/> of it.
    /// The window is cleared after the cameras with a render texture have filmed: switching to a render target
    /// hands the work so far to the software rasteriser's threads, and a clear before it would be one more pass of
    /// its own over every pixel.
    /// </summary>
    public void Render(Scene? scene, GameViewport view, FrameStages stages)
    {
        Stats.BeginFrame();
        _batcher.BeginFrame();
        _ui.Prepare();
        var drawsWorld = scene is { RenderSettings.IsWorldHidden: false };
        if (drawsWorld)
        {
            _list.Collect(scene!);
            DrawTargetCameras(scene!.RenderSettings);
        }
        Raylib.ClearBackground(Color.Black);
        stages.End(FrameStage.TargetCameras);

        BeginView(view);
        _view = view;
        if (scene is not null)
        {
            if (drawsWorld)
            {
                var camera = _list.ScreenCamera();
                // The window was cleared (colour and depth) once this frame; a camera paints its sky behind its solid parts.
                if (camera is null) DrawGradient(scene.RenderSettings, view.Width, view.Height);
                stages.End(FrameStage.Sky);
                if (camera is not null) DrawCamera(camera, scene.RenderSettings);
                stages.End(FrameStage.World);
            }
            _ui.Render(scene, view);
        }
        Stats.TextPictures = _ui.TextPictures;
        Stats.EndFrame();
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    /// <summary>
    /// Puts the meshes and pictures a scene about to be shown holds on the GPU, a batch a step, so its frames do not
    /// upload them: those it starts with, those of parts switched off until later (phone models, effects) and those
    /// of the world's templates, which its components copy as they start or mid-run; world labels are split into
    /// their lines and interface texts laid out. Filmed pictures are left alone: being asked for marks them as seen.
    /// </summary>
    public IEnumerable<object?> Upload(Scene scene)
    {
        _meshes.BeginScene();
        _textures.BeginScene();
        var uploads = 0;
        foreach (var holder in new[] { scene, scene.World.Prefabs })
        {
            foreach (var renderer in holder.FindObjectsOfType<MeshRenderer>(includeInactive: true))
            {
                if (renderer.Mesh is { } mesh) _meshes.Prepare(mesh);
                foreach (var (_, far) in renderer.FarMeshes) _meshes.Prepare(far);
                foreach (var material in renderer.Materials)
                    if (material.Texture is Engine.Rendering.Texture2D picture) _textures.Prepare(picture);
                if (++uploads % UploadsPerStep == 0) yield return null;
            }
            foreach (var image in holder.FindObjectsOfType<Engine.UI.Image>(includeInactive: true))
                if (image.Sprite?.Texture is Engine.Rendering.Texture2D picture) _textures.Prepare(picture);
            foreach (var label in holder.FindObjectsOfType<TextMesh>(includeInactive: true)) _texts.Prepare(label);
            // A text first laid out mid-run (a card's) would make its cache then; laid out again, it reuses it.
            foreach (var text in holder.FindObjectsOfType<Engine.UI.Text>(includeInactive: true)) _ = text.GetLayout();
        }
    }

    /// <summary>Makes the game view the drawing area, in its own pixels with the origin at its top-left.</summary>
    public static void BeginView(GameViewport view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(view.X, Raylib.GetRenderHeight() - view.Y - view.Height, view.Width, view.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, view.Width, view.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void Dispose()
    {
        _batcher.Dispose();
        _ui.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
    }

    private void DrawTargetCameras(RenderSettings settings)
    {
        _targetCameras.Clear();
        foreach (var camera in _list.Cameras)
            if (camera.TargetTexture is not null) _targetCameras.Add(camera);
        _targetCameras.Sort((a, b) => a.Priority.CompareTo(b.Priority));
        foreach (var camera in _targetCameras)
        {
            // A screen nobody sees (off view, or turned away as the phone's is during the run) keeps its last picture.
            if (!_textures.NeedsFilming(camera.TargetTexture!)) continue;
            var target = _textures.FilmInto(camera.TargetTexture!);
            Raylib.BeginTextureMode(target);
            Clear(camera, settings, target.Texture.Width, target.Texture.Height);
            DrawCamera(camera, settings);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>A render target starts from nothing: its depth is cleared with the camera's own colour.</summary>
    private static void Clear(Camera? camera, RenderSettings settings, int width, int height)
    {
        var isSolid = camera is { ClearMode: CameraClearMode.SolidColor };
        Raylib.ClearBackground(RaylibConvert.ToColor(isSolid ? camera!.ClearColor : settings.SkyBottomColor));
        if (!isSolid) DrawGradient(settings, width, height);
    }

    /// <summary>
    /// Paints the camera's colour or the sky's gradient at the far end of the depth range, where the solid parts
    /// drawn so far left the view empty: in software GL every pixel costs, and the pixels they cover are skipped
    /// by the depth test. See-through parts and texts come after and blend over it as before.
    /// </summary>
    private static void DrawSkyBehind(Camera camera, RenderSettings settings, GameViewport view, in Matrix4x4 cameraView)
    {
        var isSolid = camera.ClearMode == CameraClearMode.SolidColor;
        var top = RaylibConvert.ToColor(isSolid ? camera.ClearColor : settings.SkyTopColor);
        var bottom = isSolid ? top : RaylibConvert.ToColor(settings.SkyBottomColor);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, view.Width, view.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // Depth -1 in this projection is the far plane: it passes the test (less or equal) only where nothing was drawn.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(0f, 0f, -1f);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(0f, view.Height, -1f);
        Rlgl.Vertex3f(view.Width, view.Height, -1f);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(view.Width, 0f, -1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.LoadIdentity();
        RaylibConvert.MultiplyCurrentMatrix(cameraView);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private static void DrawGradient(RenderSettings settings, int width, int height) =>
        Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibConvert.ToColor(settings.SkyTopColor), RaylibConvert.ToColor(settings.SkyBottomColor));

    private void DrawCamera(Camera camera, RenderSettings settings)
    {
        var frustum = BeginCamera(camera, settings);
        _transparent.Clear();
        foreach (var renderer in _list.Renderers)
        {
            if (!camera.SeesLayer(renderer.GameObject.Layer)) continue;
            var bounds = renderer.Materials.Exists(m => m.ShaderName == ShaderNames.Curved)
                ? settings.Bend.Apply(renderer.WorldBounds)
                : renderer.WorldBounds;
            if (!frustum.Intersects(bounds))
            {
                Stats.Culled++;
                continue;
            }
            var distance = Vector3.DistanceSquared(bounds.Center, camera.Transform.Position);
            if (renderer.Materials.Exists(m => m.IsTransparent))
                _transparent.Add((renderer, distance));
            else
                DrawRenderer(renderer, distance, inOrder: false);
        }
        _batcher.Flush();
        if (camera.TargetTexture is null) DrawSkyBehind(camera, settings, _view, camera.ViewMatrix);
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (renderer, distance) in _transparent) DrawRenderer(renderer, distance, inOrder: true);
        _batcher.Flush();

        _texts.Draw(_list.Texts, camera, settings.Bend, frustum);
        EndCamera();
    }

    /// <summary>
    /// Draws a scene about to be shown once, out of sight, a few renderers a step and its world texts last: the first
    /// draw of each kind of surface costs the GL driver and the JIT tens of milliseconds, which a level's first frame
    /// then no longer pays. It draws into a corner of the back buffer, which the next frame clears before it shows.
    /// </summary>
    public IEnumerable<object?> Rehearse(Scene scene)
    {
        _list.Collect(scene);
        if (_list.ScreenCamera() is not { } camera) yield break;
        var renderers = _list.Renderers.ToList();
        var texts = _list.Texts.ToList();
        var keys = new HashSet<BatchKey>();
        for (var first = 0; first < renderers.Count; first += RehearsedPerStep)
        {
            BeginRehearsal(camera, scene.RenderSettings);
            _batcher.CountKeysInto(keys);
            for (var i = first; i < Math.Min(first + RehearsedPerStep, renderers.Count); i++)
            {
                var renderer = renderers[i];
                var distance = Vector3.DistanceSquared(renderer.WorldBounds.Center, camera.Transform.Position);
                DrawRenderer(renderer, distance, inOrder: renderer.Materials.Exists(m => m.IsTransparent));
            }
            _batcher.Flush();
            _batcher.CountKeysInto(null);
            EndCamera();
            yield return null;
        }
        var frustum = BeginRehearsal(camera, scene.RenderSettings);
        _texts.Draw(texts, camera, scene.RenderSettings.Bend, frustum);
        EndCamera();
        // A frame draws every kind of surface at once, where the rehearsal's slices needed only a few batches: one for
        // each kind the road shows and again for each the phone screen's camera films, and see-through parts drawn
        // in their order break a kind's run into more. Twice the kinds covers it; a batch made mid-run is a slow frame.
        while (_batcher.PoolSize < BatchesPerKind * keys.Count)
        {
            _batcher.Grow();
            if (_batcher.PoolSize % BatchesPerStep == 0) yield return null;
        }
    }

    private Frustum BeginRehearsal(Camera camera, RenderSettings settings)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, RehearsalPixels, RehearsalPixels);
        _batcher.BeginFrame();
        return BeginCamera(camera, settings);
    }

    /// <summary>Sets up the camera's matrices, depth and lighting for a pass; the frustum is what it sees.</summary>
    private Frustum BeginCamera(Camera camera, RenderSettings settings)
    {
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        RaylibConvert.MultiplyCurrentMatrix(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        RaylibConvert.MultiplyCurrentMatrix(view);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);

        _cameraPosition = camera.Transform.Position;
        var pass = PassLighting.For(settings, _list.MainLight, camera.Transform.Position);
        foreach (var shader in _shaders.All) shader.SetPass(pass);
        return Frustum.FromMatrix(view * projection);
    }

    private static void EndCamera()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Small parts go to the batcher; <paramref name="inOrder"/> keeps see-through parts in their sorted order.</summary>
    private void DrawRenderer(MeshRenderer renderer, float distanceSquared, bool inOrder)
    {
        var mesh = renderer.MeshAt(distanceSquared)!;
        var world = renderer.Transform.LocalToWorldMatrix;
        var parts = _meshes.Get(mesh);
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] is not { } part || renderer.MaterialFor(i) is not { } material) continue;
            if (IsScreenSeenFromBehind(material, mesh, i, world)) continue;
            var texture = TextureFor(material, out var flipped);
            var surface = new BatchKey(_shaders.Get(material.ShaderName, material.Texture is not null, material.DoubleSided), texture.Id, UvTransform(material, flipped), material.Emission, material.DoubleSided);
            if (MeshBatcher.CanBatch(part))
            {
                if (inOrder) _batcher.AddInOrder(surface, texture, part, world, material.Color);
                else _batcher.Add(surface, texture, part, world, material.Color);
                continue;
            }
            if (inOrder) _batcher.Flush();
            DrawMesh(part, surface, texture, RaylibConvert.ToColor(material.Color), RaylibConvert.ToRaylib(world));
        }
    }

    /// <summary>
    /// A flat, one-sided part showing a filmed picture, turned away from the camera (the phone's screen while it
    /// runs away from us): GL would cull all of it, and drawing it would make its camera film for nothing.
    /// </summary>
    private bool IsScreenSeenFromBehind(Material material, Engine.Rendering.Mesh mesh, int subMesh, in Matrix4x4 world)
    {
        if (material.Texture is not Engine.Rendering.RenderTexture || material.DoubleSided) return false;
        var range = mesh.SubMeshes[subMesh];
        if (range.IndexCount is 0 or > MaxScreenIndices) return false;
        var normal = mesh.Normals[mesh.Indices[range.IndexStart]];
        for (var i = range.IndexStart; i < range.IndexStart + range.IndexCount; i++)
            if (Vector3.DistanceSquared(mesh.Normals[mesh.Indices[i]], normal) > 1e-4f) return false;
        var facing = Vector3.TransformNormal(normal, world);
        var point = Vector3.Transform(mesh.Positions[mesh.Indices[range.IndexStart]], world);
        return Vector3.Dot(facing, _cameraPosition - point) < 0f;
    }

    private void DrawBatch(MeshBatch batch)
    {
        var key = batch.Key;
        PrepareShader(key, batch.Texture, Color.White);
        if (key.DoubleSided) Rlgl.DisableBackfaceCulling();
        batch.Draw(key.Shader.Material);
        if (key.DoubleSided) Rlgl.EnableBackfaceCulling();
        Stats.DrawCalls++;
    }

    private void DrawMesh(Raylib_cs.Mesh mesh, in BatchKey surface, Texture2D texture, Color color, Matrix4x4 transform)
    {
        PrepareShader(surface, texture, color);
        if (surface.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, surface.Shader.Material, transform);
        if (surface.DoubleSided) Rlgl.EnableBackfaceCulling();
        Stats.DrawCalls++;
    }

    private static unsafe void PrepareShader(in BatchKey surface, Texture2D texture, Color color)
    {
        var shader = surface.Shader;
        shader.Material.Maps[0].Texture = texture;
        shader.Material.Maps[0].Color = color;
        shader.SetSurface(surface.UvTransform, surface.Emission);
    }

    private Texture2D TextureFor(Material material, out bool flipped)
    {
        flipped = false;
        if (material.Texture is null) return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return _textures.Get(material.Texture, out flipped);
    }

    /// <summary>Tiling and offset; a render target is stored upside down, so its V runs the other way.</summary>
    private static Vector4 UvTransform(Material material, bool flipped) => flipped
        ? new Vector4(material.Tiling.X, -material.Tiling.Y, material.Offset.X, 1f - material.Offset.Y)
        : new Vector4(material.Tiling, material.Offset.X, material.Offset.Y);
}
