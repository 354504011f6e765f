using System.Numerics;
using Yearshift.Engine.Rendering;

namespace Yearshift.Desktop.Rendering;

/// <summary>A screen whose camera's scene is painted onto it this frame, and how the camera's clip space lands there.</summary>
internal readonly record struct PaintedScreen(
    Camera Camera,
    MeshRenderer Renderer,
    int SubMesh,
    ScreenPlane Plane,
    Matrix4x4 World,
    Matrix4x4 FilmedToClip,
    bool Mirrored);
