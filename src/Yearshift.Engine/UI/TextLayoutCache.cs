namespace Yearshift.Engine.UI;

/// <summary>The last layout of one text and what it was made from.</summary>
internal sealed class TextLayoutCache
{
    public TextLayoutCache(Text owner) => Owner = owner;

    public Text Owner { get; }
    public TextLayoutKey Key { get; set; }
    public TextLayout? Layout { get; set; }
}
