using System.Numerics;
using Yearshift.Engine.Geometry;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Rendering;

/// <summary>
/// Looks along its transform's forward (+Z) with +Y up. The enabled camera with the highest <see cref="Priority"/>
/// and no <see cref="TargetTexture"/> draws the screen; cameras with a target draw into it first.
/// Screen points are in pixels from the top-left corner of the game view.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    public int Priority { get; set; }
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;
    public Vector4 ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Bit i set draws objects on layer i.</summary>
    public int CullingMask { get; set; } = -1;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The size in pixels of what the camera draws: its target, else the game view.</summary>
    public Vector2 PixelSize => TargetTexture is { } target ? new Vector2(target.Width, target.Height) : World.Input.WindowSize;

    public float Aspect => PixelSize.Y > 0f ? PixelSize.X / PixelSize.Y : 1f;

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World to view space; view space looks down -Z (OpenGL's convention), so the view flips Z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
            return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>View to clip space with depth from -1 (near) to 1 (far), as OpenGL expects.</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Projection.Orthographic(OrthographicSize, Aspect, Near, Far)
        : Projection.Perspective(FieldOfView, Aspect, Near, Far);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Pixels from the top-left of the view in X and Y; Z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-12f) return new Vector3(float.NaN, float.NaN, depth);
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        var size = PixelSize;
        return new Vector3((ndc.X + 1f) * 0.5f * size.X, (1f - ndc.Y) * 0.5f * size.Y, depth);
    }

    /// <summary>The ray from the near plane through a screen point, for picking what is under the pointer.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = PixelSize;
        var ndc = new Vector2(screen.X / size.X * 2f - 1f, 1f - screen.Y / size.Y * 2f);
        Matrix4x4.Invert(ViewProjectionMatrix, out var clipToWorld);
        var near = Unproject(new Vector4(ndc, -1f, 1f), clipToWorld);
        var far = Unproject(new Vector4(ndc, 1f, 1f), clipToWorld);
        return new Ray(near, far - near);
    }

    public bool IsVisible(Bounds worldBounds) => Frustum.FromMatrix(ViewProjectionMatrix).Intersects(worldBounds);

    /// <summary>The camera that draws the screen: enabled, no target texture, highest priority (the first found wins ties).</summary>
    public static Camera? FindScreenCamera(Scene scene)
    {
        Camera? best = null;
        foreach (var camera in scene.FindObjectsOfType<Camera>())
            if (camera.Enabled && camera.TargetTexture is null && (best is null || camera.Priority > best.Priority)) best = camera;
        return best;
    }

    private static Vector3 Unproject(Vector4 clip, Matrix4x4 clipToWorld)
    {
        var world = Vector4.Transform(clip, clipToWorld);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }
}
