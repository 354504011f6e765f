using System.Runtime.InteropServices;

namespace Yearshift.Engine.Physics;

/// <summary>
/// Broad phase: the registered colliders kept sorted by where their bounds start along z (the road runs along z),
/// so only colliders whose z ranges overlap are compared. The order barely changes between steps, so an
/// insertion sort keeps it in close to linear time.
/// </summary>
internal sealed class SortAndSweep
{
    private readonly List<Collider> _colliders = new();

    public int Count => _colliders.Count;
    public Collider this[int index] => _colliders[index];

    public void Add(Collider collider) => _colliders.Add(collider);

    public void Remove(Collider collider) => _colliders.Remove(collider);

    /// <summary>Updates the colliders that moved or changed shape, then restores the order.</summary>
    public void Update(int bodyStamp)
    {
        var colliders = CollectionsMarshal.AsSpan(_colliders);
        foreach (var collider in colliders) collider.Refresh(bodyStamp);
        for (var i = 1; i < colliders.Length; i++)
        {
            var current = colliders[i];
            var key = current.CachedBounds.Min.Z;
            var j = i - 1;
            while (j >= 0 && colliders[j].CachedBounds.Min.Z > key)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }
            colliders[j + 1] = current;
        }
    }

    /// <summary>Adds every pair whose bounds overlap; call after <see cref="Update"/>.</summary>
    public void FindCandidates(List<(Collider, Collider)> candidates)
    {
        var colliders = CollectionsMarshal.AsSpan(_colliders);
        for (var i = 0; i < colliders.Length; i++)
        {
            var a = colliders[i];
            var bounds = a.CachedBounds;
            var end = bounds.Max.Z;
            for (var j = i + 1; j < colliders.Length; j++)
            {
                var b = colliders[j];
                var other = b.CachedBounds;
                if (other.Min.Z > end) break;
                if (bounds.Intersects(other)) candidates.Add((a, b));
            }
        }
    }
}
