/*
 * Checks two steps of ScreenPlane: Of accepts a mesh only when it is flat with its picture spread
 * evenly, and TryMapFilmedClip yields a matrix from the filming camera's clip space to the viewing
 * camera's. The recognition theory feeds Of with meshes bent by Quad. The other tests take a fresh
 * scene from Stage, get the plane of its screen, and check where filmed points land, how their
 * depths are ordered, and which views are refused or reported as mirrored.
 */
using System.Numerics;
using Yearshift.Desktop.Rendering;
using Yearshift.Engine;
using Yearshift.Engine.Rendering;
using Camera = Yearshift.Engine.Rendering.Camera;
using Material = Yearshift.Engine.Rendering.Material;

namespace Yearshift.Desktop.Tests.Rendering;

public class ScreenPlaneTests
{
    private const int MaxIndices = 96;

    [Theory]
    [InlineData("quad", true)]
    [InlineData("box", false)]
    [InlineData("picture tiled twice", false)]
    [InlineData("corner lifted off the plane", false)]
    [InlineData("two corners' picture swapped", false)]
    public void OnlyAFlatSurfaceWithThePictureSpreadEvenlyOverItIsAScreenPlane(string shape, bool isPlane)
    {
        // Only "box" bypasses Quad. "quad" matches no case in Quad's switch, so it comes back
        // unaltered as the accepted shape.
        var mesh = shape == "box" ? MeshFactory.Box(Vector3.One) : Quad(shape);

        Assert.Equal(isPlane, ScreenPlane.Of(mesh, 0, MaxIndices) is not null);
    }

    /// <summary>
    /// What the studio camera films at a pixel of its picture lands where the screen shows that pixel of the picture
    /// (texture coordinate (0, 0) is the picture's top-left), however the screen is turned.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(12f, -25f, 8f)]
    [InlineData(-20f, 35f, -15f)]
    public void AFilmedPointLandsWhereTheScreenShowsItsPixelOfThePicture(float pitch, float yaw, float roll)
    {
        var (eye, studio, screen) = Stage(new Vector3(pitch, yaw, roll));
        var plane = ScreenPlane.Of(screen.Mesh!, 0, MaxIndices)!;
        var world = screen.Transform.LocalToWorldMatrix;

        Assert.True(plane.TryMapFilmedClip(world, eye.ViewProjectionMatrix, SceneRenderer.UvTransform(screen.Material!, flipped: true), eye.Near, out var filmedToClip, out var mirrored));

        Assert.False(mirrored);
        // System.Numerics multiplies row vectors from the left, so the studio's projection applies
        // first and filmedToClip second; swapping the factors would break the mapping.
        var toEyeClip = studio.ViewProjectionMatrix * filmedToClip;
        foreach (var offset in new[] { new Vector3(0f, 0f, 3f), new Vector3(-0.9f, 0.4f, 3.5f), new Vector3(0.6f, -0.5f, 2.5f) })
        {
            var filmed = studio.Transform.Position + offset;
            var pixel = studio.WorldToScreenPoint(filmed);
            var uv = new Vector2(pixel.X / studio.PixelSize.X, pixel.Y / studio.PixelSize.Y);
            // The expected pixel is found without filmedToClip: pixel (48, 80) of the 96 by 160
            // picture gives uv (0.5, 0.5), which is walked from Origin along both edges in mesh
            // space, then placed by world and projected by the eye.
            var shown = eye.WorldToScreenPoint(Vector3.Transform(plane.Origin + uv.X * plane.AlongU + uv.Y * plane.AlongV, world));

            var clip = Vector4.Transform(new Vector4(filmed, 1f), toEyeClip);
            // After the divide by W, x from -1 to 1 becomes 0 to the full width, while y is
            // subtracted from 1 because pixel rows count downwards: y = 1 lands on row 0.
            var landed = new Vector2((clip.X / clip.W + 1f) * 0.5f * eye.PixelSize.X, (1f - clip.Y / clip.W) * 0.5f * eye.PixelSize.Y);
            // The third argument is a float tolerance, so 0.01 means a hundredth of a pixel, not a
            // number of decimals.
            Assert.Equal(shown.X, landed.X, 0.01f);
            Assert.Equal(shown.Y, landed.Y, 0.01f);
        }
    }

    [Fact]
    public void FilmedDepthKeepsItsOrderAtEachPixelAndStaysInRange()
    {
        var (eye, studio, screen) = Stage(new Vector3(10f, 20f, 0f));
        var plane = ScreenPlane.Of(screen.Mesh!, 0, MaxIndices)!;
        plane.TryMapFilmedClip(screen.Transform.LocalToWorldMatrix, eye.ViewProjectionMatrix, SceneRenderer.UvTransform(screen.Material!, flipped: true), eye.Near, out var filmedToClip, out _);
        var toEyeClip = studio.ViewProjectionMatrix * filmedToClip;
        // Normalized, so each d below is a true distance from the studio camera.
        var along = Vector3.Normalize(new Vector3(0.2f, -0.1f, 1f));

        // Points one behind the other on a ray from the studio camera meet at one pixel; the nearer must stay nearer.
        var depths = new[] { 0.5f, 2f, 4f, 9f }.Select(d =>
        {
            var clip = Vector4.Transform(new Vector4(studio.Transform.Position + along * d, 1f), toEyeClip);
            return clip.Z / clip.W;
        }).ToArray();

        // The distances are listed nearest first, so matching the ascending sort means depth does
        // not fall as distance grows.
        Assert.Equal(depths.Order(), depths);
        Assert.All(depths, depth => Assert.InRange(depth, -1f, 1f));
    }

    [Fact]
    public void AScreenReachingBehindTheEyeOrSeenMirroredIsToldApart()
    {
        var (eye, _, screen) = Stage(Vector3.Zero);
        var plane = ScreenPlane.Of(screen.Mesh!, 0, MaxIndices)!;
        var uvTransform = SceneRenderer.UvTransform(screen.Material!, flipped: true);

        // Tipped back and far bigger, its top edge passes over the eye.
        var behind = Matrix4x4.CreateScale(20f) * Matrix4x4.CreateRotationX(1.3f) * screen.Transform.LocalToWorldMatrix;
        // The scale and the tilt of 1.3 radians (about 74 degrees) come before the screen's own
        // matrix, so they act in mesh space. The 1 high quad becomes 20 high with the eye only 4
        // units away, and the mapping must be refused.
        Assert.False(plane.TryMapFilmedClip(behind, eye.ViewProjectionMatrix, uvTransform, eye.Near, out _, out _));
        // Negating X and taking Z from 1 turns u * X + Z into 1 minus itself, so 0.25 becomes
        // 0.75: the picture runs the other way while the screen stays put. The mapping still
        // succeeds and only the flag changes.
        var turned = uvTransform with { X = -uvTransform.X, Z = 1f - uvTransform.Z };
        Assert.True(plane.TryMapFilmedClip(screen.Transform.LocalToWorldMatrix, eye.ViewProjectionMatrix, turned, eye.Near, out _, out var mirrored));
        Assert.True(mirrored);
    }

    /// <summary>An eye looking at a screen turned by <paramref name="eulerAngles"/>, and a studio camera filming for it.</summary>
    private static (Camera Eye, Camera Studio, MeshRenderer Screen) Stage(Vector3 eulerAngles)
    {
        var world = new World();
        var scene = world.CreateStillScene("Screen");
        var eye = scene.CreateObject("Eye").AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 1f, -4f);
        var studio = scene.CreateObject("Studio Camera").AddComponent<Camera>();
        // The studio stands far from the eye and the screen, so a mapping that confused the two
        // cameras' positions would miss by a wide margin.
        studio.Transform.Position = new Vector3(40f, -400f, -400f);
        studio.Transform.EulerAngles = new Vector3(4f, 0f, 0f);
        studio.FieldOfView = 42f;
        // 96 by 160 has the same 0.6 ratio as the 0.6 by 1 screen quad that shows this texture.
        studio.TargetTexture = new RenderTexture(96, 160);
        var screen = scene.CreateObject("Screen").AddComponent<MeshRenderer>();
        screen.Set(MeshFactory.Quad(0.6f, 1f), new Material(Vector4.One, ShaderNames.Unlit) { Texture = studio.TargetTexture });
        screen.Transform.Position = new Vector3(0.3f, 1.2f, 0f);
        screen.Transform.EulerAngles = eulerAngles;
        return (eye, studio, screen);
    }

    /// <summary>
    /// Builds a 1 by 2 quad with at most one property spoiled, working on copied arrays and leaving
    /// normals and indices as they were.
    /// </summary>
    private static Mesh Quad(string change)
    {
        var quad = MeshFactory.Quad(1f, 2f);
        var positions = quad.Positions.ToArray();
        var uvs = quad.Uvs.ToArray();
        switch (change)
        {
            case "picture tiled twice": uvs = uvs.Select(uv => uv * 2f).ToArray(); break;
            // One corner moves 0.2 in z while the rest stay, so its texture coordinates remain
            // even and only flatness is lost.
            case "corner lifted off the plane": positions[0] += new Vector3(0f, 0f, 0.2f); break;
            case "two corners' picture swapped": (uvs[0], uvs[1]) = (uvs[1], uvs[0]); break;
        }
        var mesh = new Mesh(change);
        mesh.Set(positions, quad.Normals.ToArray(), uvs, quad.Indices.ToArray());
        return mesh;
    }
}
