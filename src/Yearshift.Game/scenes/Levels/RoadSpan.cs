namespace _Game.Scripts;

/// <summary>A stretch across the road, from <see cref="Left"/> to <see cref="Right"/>, and what touching it does.</summary>
public readonly record struct RoadSpan(float Left, float Right, LineScore Effect)
{
    /// <summary>Whether a runner centred on <paramref name="x"/> and reaching <paramref name="halfWidth"/> either side touches it.</summary>
    public bool IsTouchedAt(float x, float halfWidth) => x + halfWidth > Left && x - halfWidth < Right;
}
