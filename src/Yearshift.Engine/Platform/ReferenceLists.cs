namespace Yearshift.Engine.Platform;

/// <summary>
/// Removal of an object from a list by identity. <see cref="List{T}.Remove"/> searches with the element type's
/// equality comparer, which the runtime makes at the type's first search: a collider switched off or a timer that
/// came due mid-run made it in a running frame.
/// </summary>
internal static class ReferenceLists
{
    /// <summary>Removes the first entry that is <paramref name="item"/> itself; false when there is none.</summary>
    public static bool RemoveReference<T>(this List<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
