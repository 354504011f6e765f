using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>A place on a phone model where something attaches.</summary>
public readonly record struct SlotPose(Vector3 Position, Quaternion Rotation);

/// <summary>
/// The meshes and attachment places of one phone model. <see cref="Model"/> has the body in sub-mesh 0 and, when
/// the phone has a screen, the screen in sub-mesh 1 with texture coordinates spanning the whole screen picture.
/// </summary>
public sealed record PhoneShape(
    Mesh Model,
    Mesh Case,
    bool HasScreen,
    Vector2 ScreenSize,
    SlotPose CablePoint,
    IReadOnlyList<SlotPose> AccessorySlots,
    IReadOnlyList<SlotPose> CableSlots);
