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
    private static readonly PhonePortraitRenderer Renderer = new();

    public static PhoneArt For(PhoneLook look)
    {
        var key = JsonConvert.SerializeObject(look);
        lock (CacheLock)
        {
            if (Cache.TryGetValue(key, out var art)) return art;
            var shape = PhoneGeometry.Build(look);
            var wallpaper = shape.HasScreen ? WallpaperPainter.Paint(look.screen, shape.ScreenSize, look.name) : null;
            var portrait = Renderer.Render(shape.Model, wallpaper, look.name);
            art = new PhoneArt(shape, wallpaper, portrait, PhonePortraitRenderer.Silhouette(portrait, look.name));
            Cache[key] = art;
            return art;
        }
    }
}
