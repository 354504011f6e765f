using Newtonsoft.Json;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// What a phone's look turns into before any scene object exists: meshes, wallpaper and reveal pictures. A
/// <see cref="PhoneArtBook"/> keeps each look's art once made, since nothing changes it afterwards.
/// </summary>
public sealed record PhoneArt(PhoneShape Shape, Texture2D? Wallpaper, Texture2D Portrait, Texture2D Silhouette)
{
    internal static PhoneArt Make(PhoneLook look, PhonePortraitRenderer renderer)
    {
        var shape = PhoneGeometry.Build(look);
        var wallpaper = shape.HasScreen ? WallpaperPainter.Paint(look.screen, shape.ScreenSize, look.name) : null;
        var portrait = renderer.Render(shape.Model, wallpaper, look.name);
        return new PhoneArt(shape, wallpaper, portrait, PhonePortraitRenderer.Silhouette(portrait, look.name));
    }

    /// <summary>Looks that would draw alike share their art.</summary>
    internal static string KeyOf(PhoneLook look) => JsonConvert.SerializeObject(look);
}
