using System.Numerics;
using Yearshift.Engine.Geometry;

namespace Yearshift.Engine.Rendering;

/// <summary>
/// How the "curved" shader bends the world: a point d units ahead of the pivot (along +Z) drops by
/// vertical × d² / 1000 and moves sideways by horizontal × d² / 1000. Points behind the pivot stay put.
/// </summary>
public sealed class WorldBend
{
    public const float Scale = 0.001f;

    public float HorizontalSize { get; set; }
    public float VerticalSize { get; set; }
    public Vector3 Pivot { get; set; }

    public bool IsFlat => HorizontalSize == 0f && VerticalSize == 0f;

    /// <summary>Where the shader draws <paramref name="world"/>; text and picking use it to match the bent picture.</summary>
    public Vector3 Apply(Vector3 world)
    {
        var ahead = MathF.Max(0f, world.Z - Pivot.Z);
        var amount = ahead * ahead * Scale;
        return new Vector3(world.X + HorizontalSize * amount, world.Y - VerticalSize * amount, world.Z);
    }

    /// <summary>A box around everything in <paramref name="bounds"/> once bent (for culling bent objects).</summary>
    public Bounds Apply(Bounds bounds)
    {
        if (IsFlat) return bounds;
        // The bend only grows with Z, so the shifts at the nearest and farthest ends enclose all others.
        var near = Apply(bounds.Min) - bounds.Min;
        var far = Apply(bounds.Max with { X = bounds.Min.X, Y = bounds.Min.Y }) - (bounds.Max with { X = bounds.Min.X, Y = bounds.Min.Y });
        return new Bounds(bounds.Min + near, bounds.Max + near).Encapsulate(new Bounds(bounds.Min + far, bounds.Max + far));
    }
}
