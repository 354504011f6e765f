using System.Numerics;
using Raylib_cs;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// Gathers small meshes that share a <see cref="BatchKey"/> into <see cref="MeshBatch"/>es. In software GL every
/// draw with new uniforms costs about as much as a thousand triangles, and a level is mostly small props (coins,
/// gate frames, barriers), so one draw per kind of material is far cheaper than one per prop.
/// </summary>
internal sealed class MeshBatcher(Action<MeshBatch> draw) : IDisposable
{
    /// <summary>Larger meshes (road, scenery chunks, phones) draw on their own: copying them would cost more than it saves.</summary>
    public const int MaxBatchedVertices = 2048;

    private readonly List<MeshBatch> _pool = new();
    private readonly List<MeshBatch> _open = new();
    private int _used;
    private HashSet<BatchKey>? _countedKeys;

    public static unsafe bool CanBatch(in Mesh part) => part.Indices != null && part.VertexCount <= MaxBatchedVertices;

    /// <summary>Starts a frame: every batch may be filled again.</summary>
    public void BeginFrame()
    {
        _open.Clear();
        _used = 0;
    }

    /// <summary>Adds a part to the open batch of its key; a full batch is drawn first to make room.</summary>
    public void Add(in BatchKey key, Texture2D texture, in Mesh part, in Matrix4x4 world, Vector4 tint)
    {
        _countedKeys?.Add(key);
        var index = IndexOfOpen(key);
        var batch = index >= 0 ? _open[index] : null;
        if (batch is not null && !batch.Fits(part))
        {
            draw(batch);
            _open.RemoveAt(index);
            batch = null;
        }
        if (batch is null)
        {
            batch = Take();
            batch.Begin(key, texture);
            _open.Add(batch);
        }
        batch.Append(part, world, tint);
    }

    /// <summary>
    /// Like <see cref="Add"/> for see-through parts, which must draw in the order given: other open batches are
    /// drawn first, so only runs of neighbours with one key are merged.
    /// </summary>
    public void AddInOrder(in BatchKey key, Texture2D texture, in Mesh part, in Matrix4x4 world, Vector4 tint)
    {
        if (_open.Count > 0 && _open[0].Key != key) Flush();
        Add(key, texture, part, world, tint);
    }

    /// <summary>Draws every open batch, in the order they were opened.</summary>
    public void Flush()
    {
        foreach (var batch in _open) draw(batch);
        _open.Clear();
    }

    /// <summary>Notes each kind of surface added into <paramref name="keys"/> until called with null.</summary>
    public void CountKeysInto(HashSet<BatchKey>? keys) => _countedKeys = keys;

    public int PoolSize => _pool.Count;

    /// <summary>Makes one more batch ready (a GPU buffer of its own, about half a millisecond to make).</summary>
    public void Grow() => _pool.Add(new MeshBatch());

    public void Dispose()
    {
        foreach (var batch in _pool) batch.Dispose();
        _pool.Clear();
    }

    private int IndexOfOpen(in BatchKey key)
    {
        for (var i = 0; i < _open.Count; i++)
            if (_open[i].Key == key) return i;
        return -1;
    }

    private MeshBatch Take()
    {
        if (_used == _pool.Count) _pool.Add(new MeshBatch());
        return _pool[_used++];
    }
}
