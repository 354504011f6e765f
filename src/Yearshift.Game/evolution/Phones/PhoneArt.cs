using Newtonsoft.Json;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// What a phone's look turns into before any scene object exists: meshes, wallpaper and reveal pictures. They
/// are made once per look for the whole process and shared by every world, since nothing changes them afterwards.
/// </summary>
public sealed record PhoneArt(PhoneShape Shape, Texture2D? Wallpaper, Texture2D Portrait, Texture2D Silhouette)
{
    private static readonly object CacheLock = new();
    private static readonly Dictionary<string, PhoneArt> Cache = new(StringComparer.Ordinal);

    public static PhoneArt For(PhoneLook look)
    {
        var key = KeyOf(look);
        lock (CacheLock)
        {
            if (Cache.TryGetValue(key, out var art)) return art;
            art = Make(look, new PhonePortraitRenderer());
            Cache[key] = art;
            return art;
        }
    }

    /// <summary>Makes the art of every look not made yet, side by side on the machine's cores (each look's art is its own).</summary>
    public static void Prepare(IReadOnlyList<PhoneLook> looks)
    {
        List<(string Key, PhoneLook Look)> missing;
        lock (CacheLock)
            missing = looks.Select(look => (KeyOf(look), look)).Where(entry => !Cache.ContainsKey(entry.Item1)).DistinctBy(entry => entry.Item1).ToList();
        var made = new PhoneArt[missing.Count];
        using var renderers = new ThreadLocal<PhonePortraitRenderer>(() => new PhonePortraitRenderer());
        Parallel.For(0, missing.Count, i => made[i] = Make(missing[i].Look, renderers.Value!));
        lock (CacheLock)
            for (var i = 0; i < missing.Count; i++) Cache.TryAdd(missing[i].Key, made[i]);
    }

    private static PhoneArt Make(PhoneLook look, PhonePortraitRenderer renderer)
    {
        var shape = PhoneGeometry.Build(look);
        var wallpaper = shape.HasScreen ? WallpaperPainter.Paint(look.screen, shape.ScreenSize, look.name) : null;
        var portrait = renderer.Render(shape.Model, wallpaper, look.name);
        return new PhoneArt(shape, wallpaper, portrait, PhonePortraitRenderer.Silhouette(portrait, look.name));
    }

    private static string KeyOf(PhoneLook look) => JsonConvert.SerializeObject(look);
}
