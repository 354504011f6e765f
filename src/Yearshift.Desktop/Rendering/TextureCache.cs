using Raylib_cs;
using FilterMode = Yearshift.Engine.Rendering.FilterMode;
using WrapMode = Yearshift.Engine.Rendering.WrapMode;
using EngineTexture = Yearshift.Engine.Rendering.Texture;
using EngineTexture2D = Yearshift.Engine.Rendering.Texture2D;
using EngineRenderTexture = Yearshift.Engine.Rendering.RenderTexture;
using Camera = Yearshift.Engine.Rendering.Camera;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// GPU copies of textures and render targets, uploaded again only when their version changes. Like meshes, the
/// pictures a scene was prepared with stay until the next scene is prepared; others go once unused for a while.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int FramesBeforeRelease = 600;

    // Bound once: a method group passed per frame would make a delegate every frame.
    private static readonly Action<Texture2D> UnloadTexture = Raylib.UnloadTexture;
    private static readonly Action<RenderTexture2D> UnloadTarget = Raylib.UnloadRenderTexture;

    private readonly Dictionary<EngineTexture2D, Entry<Texture2D>> _textures = new(ReferenceEqualityComparer.Instance);
    // Room for every phone model's screen of a level from the start, so a model's first filming mid-run grows nothing.
    private readonly Dictionary<EngineRenderTexture, Entry<RenderTexture2D>> _targets = new(64, ReferenceEqualityComparer.Instance);
    // Kept between sweeps, so releasing what went unused makes no list.
    private readonly List<EngineTexture> _stale = new(64);
    private long _frame;
    private int _scene = 1;

    /// <summary>The GPU texture to sample; render targets are stored upside down, which <paramref name="flipped"/> reports.</summary>
    public Texture2D Get(EngineTexture texture, out bool flipped)
    {
        flipped = texture is EngineRenderTexture;
        return texture switch
        {
            EngineTexture2D picture => GetPicture(picture),
            EngineRenderTexture target => GetShownTarget(target),
            _ => throw new ArgumentException($"Unknown texture kind {texture.GetType().Name}.", nameof(texture)),
        };
    }

    /// <summary>
    /// Whether <paramref name="camera"/> has to film into <paramref name="target"/> this frame: something sampled it
    /// last frame, it has never been filmed (a picture about to appear must not start empty), its picture is out of
    /// date, or another camera filmed the picture kept. Otherwise its last picture stays.
    /// </summary>
    public bool NeedsFilming(EngineRenderTexture target, Camera camera) =>
        !_targets.TryGetValue(target, out var entry) || entry.Version != target.Version || !entry.IsCurrent ||
        !ReferenceEquals(entry.FilmedBy, camera) || entry.LastShownFrame >= _frame - 1;

    /// <summary>Whether something sampled <paramref name="target"/> last frame (the interface, a second screen).</summary>
    public bool WasShownLastFrame(EngineRenderTexture target) =>
        _targets.TryGetValue(target, out var entry) && entry.Version == target.Version && entry.LastShownFrame >= _frame - 1;

    /// <summary>
    /// Whether a target whose scene is painted straight onto its screen must be filmed as well: something else
    /// sampled it last frame, or it has never been filmed. A phone model leaving at an evolution shrinks away showing
    /// its own picture while the studio already paints the next one's, so every picture is filmed once.
    /// </summary>
    public bool IsWantedBesidePainting(EngineRenderTexture target) =>
        !_targets.TryGetValue(target, out var entry) || entry.Version != target.Version || !entry.IsFilmed || entry.LastShownFrame >= _frame - 1;

    /// <summary>
    /// Its scene was painted onto its screen instead: the filmed picture is out of date until filmed again. The target
    /// is in use all the same: released after a while unfilmed, it was made and filmed anew every ten seconds.
    /// </summary>
    public void MarkPaintedInPlace(EngineRenderTexture target)
    {
        if (!_targets.TryGetValue(target, out var entry)) return;
        entry.IsCurrent = false;
        entry.LastUsedFrame = _frame;
    }

    /// <summary>The target <paramref name="camera"/> films into; marks it filmed by that camera.</summary>
    public RenderTexture2D FilmInto(EngineRenderTexture target, Camera camera)
    {
        var gpu = GetTarget(target);
        var entry = _targets[target];
        entry.IsFilmed = true;
        entry.IsCurrent = true;
        entry.FilmedBy = camera;
        return gpu;
    }

    private Texture2D GetShownTarget(EngineRenderTexture target)
    {
        var gpu = GetTarget(target);
        _targets[target].LastShownFrame = _frame;
        return gpu.Texture;
    }

    private RenderTexture2D GetTarget(EngineRenderTexture target)
    {
        if (!_targets.TryGetValue(target, out var entry) || entry.Version != target.Version)
        {
            if (entry is not null && (entry.Width != target.Width || entry.Height != target.Height))
            {
                Raylib.UnloadRenderTexture(entry.Gpu);
                entry = null;
            }
            var gpu = entry?.Gpu ?? Raylib.LoadRenderTexture(target.Width, target.Height);
            ApplySampling(gpu.Texture, target);
            entry = new Entry<RenderTexture2D>(gpu, target.Version, target.Width, target.Height);
            _targets[target] = entry;
        }
        entry.LastUsedFrame = _frame;
        return entry.Gpu;
    }

    /// <inheritdoc cref="MeshCache.BeginScene"/>
    public void BeginScene() => _scene++;

    /// <summary>Uploads <paramref name="picture"/> for the scene being prepared and keeps it while that scene is shown.</summary>
    public void Prepare(EngineTexture2D picture)
    {
        GetPicture(picture);
        _textures[picture].Scene = _scene;
    }

    public void EndFrame()
    {
        _frame++;
        Sweep(_textures, UnloadTexture);
        Sweep(_targets, UnloadTarget);
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Gpu);
        foreach (var entry in _targets.Values) Raylib.UnloadRenderTexture(entry.Gpu);
        _textures.Clear();
        _targets.Clear();
    }

    private unsafe Texture2D GetPicture(EngineTexture2D picture)
    {
        if (!_textures.TryGetValue(picture, out var entry) || entry.Version != picture.Version)
        {
            Texture2D gpu;
            if (entry is not null && entry.Width == picture.Width && entry.Height == picture.Height)
            {
                gpu = entry.Gpu;
                Raylib.UpdateTexture(gpu, picture.Pixels);
            }
            else
            {
                if (entry is not null) Raylib.UnloadTexture(entry.Gpu);
                fixed (byte* pixels = picture.Pixels)
                {
                    var image = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    gpu = Raylib.LoadTextureFromImage(image);
                }
            }
            ApplySampling(gpu, picture);
            entry = new Entry<Texture2D>(gpu, picture.Version, picture.Width, picture.Height);
            _textures[picture] = entry;
        }
        entry.LastUsedFrame = _frame;
        return entry.Gpu;
    }

    private static void ApplySampling(Texture2D gpu, EngineTexture texture)
    {
        Raylib.SetTextureFilter(gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.WrapMode == WrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    private void Sweep<TKey, TGpu>(Dictionary<TKey, Entry<TGpu>> entries, Action<TGpu> unload) where TKey : EngineTexture
    {
        foreach (var (key, entry) in entries)
            if (entry.Scene != _scene && _frame - entry.LastUsedFrame > FramesBeforeRelease) _stale.Add(key);
        foreach (var texture in _stale)
        {
            var key = (TKey)texture;
            unload(entries[key].Gpu);
            entries.Remove(key);
        }
        _stale.Clear();
    }

    private sealed class Entry<TGpu>(TGpu gpu, int version, int width, int height)
    {
        public TGpu Gpu { get; } = gpu;
        public int Version { get; } = version;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public long LastUsedFrame { get; set; }
        public long LastShownFrame { get; set; } = -2;
        public bool IsFilmed { get; set; }
        public bool IsCurrent { get; set; }

        /// <summary>The camera whose picture it holds: a picture two cameras take turns at is filmed again at each turn.</summary>
        public Camera? FilmedBy { get; set; }

        /// <summary>The scene preparation that asked for it; 0 for one first met in a drawn frame.</summary>
        public int Scene { get; set; }
    }
}
