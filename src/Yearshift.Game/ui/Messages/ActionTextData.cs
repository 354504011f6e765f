using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>What the punchy feedback says or shows, and how it pops in and fades.</summary>
public sealed class ActionTextData
{
    public ActionTextType type = ActionTextType.Text;
    public List<string> positiveTexts = new();
    public List<string> negativeTexts = new();
    public List<Sprite> positiveSprites = new();
    public List<Sprite> negativeSprites = new();
    public float fadeDuration = 1f;
    public float punchAmount = 0.6f;
    public float punchDuration = 0.2f;
}
