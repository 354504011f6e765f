namespace Yearshift.Engine.UI;

/// <summary>The listener lists of one button, kept together so a copied button gets fresh ones.</summary>
internal sealed class ButtonEvents
{
    public ButtonEvents(Button owner) => Owner = owner;

    public Button Owner { get; }
    public ButtonClickedEvent Click { get; } = new();
    public UIEvent PointerDown { get; } = new();
    public UIEvent PointerUp { get; } = new();
    public UIEvent PointerExit { get; } = new();
}
