namespace Yearshift.Engine.Scenes;

/// <summary>
/// Reusable copies of a list taken before running hooks over it, since hooks may change the list. Hooks can switch
/// other objects on and off, so copies nest: each caller rents its own and returns it when done.
/// </summary>
internal sealed class SnapshotBuffers<T>
{
    private const int Kept = 4;
    // Room for a wide node (a studio set or a panel with many parts), so switching it on mid-run grows no copy.
    private const int Room = 32;

    private readonly Stack<List<T>> _free = new(Kept);

    // A few copies made with the scene, so the first destruction or switch mid-run finds one ready.
    public SnapshotBuffers()
    {
        for (var i = 0; i < Kept; i++) _free.Push(new List<T>(Room));
    }

    public List<T> Rent(IReadOnlyList<T> items)
    {
        var buffer = _free.Count > 0 ? _free.Pop() : new List<T>(Math.Max(Room, items.Count));
        for (var i = 0; i < items.Count; i++) buffer.Add(items[i]);
        return buffer;
    }

    public void Return(List<T> buffer)
    {
        buffer.Clear();
        _free.Push(buffer);
    }
}
