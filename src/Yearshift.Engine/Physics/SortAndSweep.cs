using System.Runtime.InteropServices;
using Yearshift.Engine.Platform;

namespace Yearshift.Engine.Physics;

/// <summary>
/// Broad phase: the registered colliders kept sorted by where their bounds start along z (the road runs along z),
/// so only colliders whose z ranges overlap are compared. The order barely changes between steps, so an
/// insertion sort keeps it in close to linear time.
/// </summary>
internal sealed class SortAndSweep
{
    private readonly List<Collider> _colliders = new();
    private float _longestZ;

    public int Count => _colliders.Count;
    public Collider this[int index] => _colliders[index];

    public void Add(Collider collider) => _colliders.Add(collider);

    public void Remove(Collider collider) => _colliders.RemoveReference(collider);

    /// <summary>Updates the colliders that moved or changed shape, then restores the order.</summary>
    public void Update(int bodyStamp)
    {
        var colliders = CollectionsMarshal.AsSpan(_colliders);
        _longestZ = 0f;
        foreach (var collider in colliders)
        {
            collider.Refresh(bodyStamp);
            var bounds = collider.CachedBounds;
            _longestZ = MathF.Max(_longestZ, bounds.Max.Z - bounds.Min.Z);
        }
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

    /// <summary>
    /// Adds every pair whose bounds overlap and that could report: two colliders without a rigidbody never do,
    /// so only the few colliders that ride a rigidbody (the runner) are swept against the rest. Each is compared
    /// with the z window it could reach, found by binary search; pairs come out in z order. Call after <see cref="Update"/>.
    /// </summary>
    public void FindCandidates(List<(Collider, Collider)> candidates)
    {
        var colliders = CollectionsMarshal.AsSpan(_colliders);
        for (var i = 0; i < colliders.Length; i++)
        {
            var mover = colliders[i];
            if (mover.CachedRigidbody is null) continue;
            var bounds = mover.CachedBounds;
            for (var j = FirstStartingAtOrAfter(colliders, bounds.Min.Z - _longestZ); j < colliders.Length; j++)
            {
                var other = colliders[j];
                var otherBounds = other.CachedBounds;
                if (otherBounds.Min.Z > bounds.Max.Z) break;
                if (j == i || (other.CachedRigidbody is not null && j < i)) continue;
                if (bounds.Intersects(otherBounds)) candidates.Add(j < i ? (other, mover) : (mover, other));
            }
        }
    }

    private static int FirstStartingAtOrAfter(ReadOnlySpan<Collider> colliders, float z)
    {
        int low = 0, high = colliders.Length;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (colliders[middle].CachedBounds.Min.Z < z) low = middle + 1;
            else high = middle;
        }
        return low;
    }
}
