using _Game.Scripts;
using Yearshift.Engine.UI;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>The tint the whole screen flashes with: blue after something good, red after something bad.</summary>
public enum FlashTint { None, Good, Bad }

/// <summary>What the player sees of the screen flash: its tint and how strongly it covers the screen now.</summary>
internal sealed class ScreenFlashProbe(DamageIndicator indicator)
{
    public float Alpha => indicator.GetComponent<Image>()!.Alpha;

    public FlashTint Tint
    {
        get
        {
            var shown = indicator.FeedbackColor with { W = 0f };
            if (shown == (indicator._goodColor with { W = 0f })) return FlashTint.Good;
            return shown == (indicator._badColor with { W = 0f }) ? FlashTint.Bad : FlashTint.None;
        }
    }
}
