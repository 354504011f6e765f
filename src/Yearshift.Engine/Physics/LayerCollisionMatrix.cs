/*
 * Stores layer pairs as one 32-bit row per layer, where bit b of row a says whether a and b
 * collide. Set writes both directions, so Collides needs to read only one row.
 */
namespace Yearshift.Engine.Physics;

/// <summary>Which of the 32 layers report contacts with which; every pair of layers does until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _rows = Enumerable.Repeat(uint.MaxValue, LayerCount).ToArray();

    /// <summary>
    /// Does no range check; callers pass layers from 0 to 31, as a shift count wraps at 32.
    /// </summary>
    public bool Collides(int a, int b) => (_rows[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool enabled)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (enabled)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            // Turning off 3 and 5 clears bit 5 of row 3 and bit 3 of row 5.
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
    }

    public static void CheckLayer(int layer, string parameterName)
    {
        if (layer is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(parameterName, layer, $"A layer is a number from 0 to {LayerCount - 1}.");
    }
}
