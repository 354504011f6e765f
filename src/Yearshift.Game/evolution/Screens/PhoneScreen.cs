using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>A phone model's screen: its era's kind, its resting picture and the render texture its material shows.</summary>
public sealed class PhoneScreen : Component
{
    /// <summary>"led", "lcd", "color" or "touch".</summary>
    public string kind = "touch";

    public Texture2D wallpaper = null!;
    public RenderTexture screenTexture = null!;
}
