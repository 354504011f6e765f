/*
 * Checks how a camera maps between world and screen, what it can see and which camera a scene
 * picks for the screen. Most tests take a camera from MakeCamera, which gives each its own new
 * scene, then change a property and compare with a value worked out by hand. The ray test instead
 * projects a point and goes back through the resulting pixel.
 */
using System.Numerics;
using Yearshift.Engine.Geometry;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var scene = SceneFixture.NewScene();
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        camera.Orthographic = orthographic;
        return camera;
    }

    /// <summary>
    /// Columns are the orthographic flag, the point's offset from the camera, then pitch, yaw and
    /// roll. The offset is along world axes and does not turn with the camera, so the rotated rows
    /// put the point off the view's centre.
    /// </summary>
    public static TheoryData<bool, float, float, float, float, float, float> Points => new()
    {
        { false, 0f, 0f, 10f, 0f, 0f, 0f },
        { false, 3f, -2f, 25f, 0f, 0f, 0f },
        { false, 1f, 1f, 1f, 20f, 30f, 0f },
        { false, -40f, 5f, 80f, 15f, -10f, 5f },
        { true, 2f, -3f, 7f, 0f, 0f, 0f },
        { true, 2f, 1f, 40f, 30f, 45f, 0f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void ScreenRayThroughAProjectedPointPassesThroughIt(bool orthographic, float x, float y, float z, float pitch, float yaw, float roll)
    {
        var camera = MakeCamera(new Vector3(0.5f, 4f, -6f), new Vector3(pitch, yaw, roll), orthographic);
        var world = new Vector3(x, y, z) + camera.Transform.Position;

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Projects the point onto the ray to find the nearest ray point, so the check below
        // measures how far the ray misses. This needs a unit-length direction.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        MeshAssert.Near(world, ray.GetPoint(along), 1e-2f);
        // Screen Z is depth along Forward, not distance: the unrotated offset (3, -2, 25) gives
        // 25, though the point is about 25.26 away.
        Assert.Equal(Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), screen.Z, 3);
    }

    [Fact]
    public void PointsAheadLandWhereAViewerExpects()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.World.Input.WindowSize = new Vector2(540f, 960f);

        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        var rightAndUp = camera.WorldToScreenPoint(new Vector3(1f, 1f, 10f));

        // Half of the 540 by 960 window is (270, 480), and Z keeps the depth of 10.
        MeshAssert.Near(new Vector3(270f, 480f, 10f), ahead);
        Assert.True(rightAndUp.X > 270f, "+X is to the right");
        Assert.True(rightAndUp.Y < 480f, "+Y is up, and screen Y grows downwards");
    }

    [Fact]
    public void VerticalFieldOfViewSpansTheViewHeight()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = 90f;

        // Half of 90 degrees is 45, whose tangent is 1, so at depth 10 the view reaches 10 units
        // up and this point lies on the top edge.
        var top = camera.WorldToScreenPoint(new Vector3(0f, 10f, 10f));

        Assert.Equal(0f, top.Y, 2);
    }

    [Fact]
    public void CameraWithATargetMeasuresItsTarget()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.TargetTexture = new RenderTexture(256, 512);

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));

        // 256 / 512 gives 0.5, and the centre is half the texture's size, whatever the window
        // measures.
        Assert.Equal(0.5f, camera.Aspect);
        MeshAssert.Near(new Vector3(128f, 256f, 5f), centre);
    }

    [Theory]
    [InlineData(0f, 0f, 20f, true)]
    [InlineData(0f, 0f, -20f, false)]
    [InlineData(0f, 0f, 900f, false)]
    [InlineData(200f, 0f, 20f, false)]
    [InlineData(0f, 0f, 0.05f, true)]
    public void OnlyBoxesInsideTheViewAreVisible(float x, float y, float z, bool visible)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Boxes reach one unit each way from their centre. The one at z 0.05 spans -0.95 to 1.05
        // and so surrounds the camera, yet must count as visible; the one at 900 starts at 899,
        // past the default view's end.
        var box = new Bounds(new Vector3(x, y, z) - Vector3.One, new Vector3(x, y, z) + Vector3.One);

        Assert.Equal(visible, camera.IsVisible(box));
    }

    [Fact]
    public void ScreenCameraIsTheHighestEnabledOneWithoutTarget()
    {
        var scene = SceneFixture.NewScene();
        Camera Add(string name, int priority)
        {
            var camera = scene.CreateObject(name).AddComponent<Camera>();
            camera.Priority = priority;
            return camera;
        }
        // Priorities 9 and 20 would both beat 5, but one camera is disabled and the other draws to
        // a texture, so the choice is left between 1 and 5.
        Add("Low", 1);
        var expected = Add("Middle", 5);
        Add("Disabled", 9).Enabled = false;
        Add("Studio", 20).TargetTexture = new RenderTexture(64, 64);

        Assert.Same(expected, Camera.FindScreenCamera(scene));
    }

    /// <summary>
    /// Bit n of the mask stands for layer n. -1 has all 32 bits set, so layer 31, the sign bit, is
    /// seen too, while 1 &lt;&lt; 5 shows layer 5 alone.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 31, true)]
    [InlineData(1 << 5, 5, true)]
    [InlineData(1 << 5, 4, false)]
    [InlineData(0, 0, false)]
    public void CullingMaskSelectsLayers(int mask, int layer, bool seen)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.CullingMask = mask;

        Assert.Equal(seen, camera.SeesLayer(layer));
    }
}
