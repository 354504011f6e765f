using Yearshift.Engine.UI;

namespace Core.Extensions;

public static class ButtonExtensions
{
    /// <summary>Sets the opacity of the button's canvas group when it has one, else the alpha of its image.</summary>
    public static void SetAlpha(this Button button, float value)
    {
        var group = button.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.Alpha = value;
            return;
        }
        button.GetImage()?.SetAlpha(value);
    }

    /// <summary>The image that shows the button: its target graphic, or the image on its object before it wakes.</summary>
    internal static Image? GetImage(this Button button) => button.TargetGraphic as Image ?? button.GetComponent<Image>();
}
