namespace Yearshift.Engine.UI;

/// <summary>How a button shows being pressed or switched off on its target graphic.</summary>
public enum ButtonTransition
{
    None,
    ColorTint,
}
