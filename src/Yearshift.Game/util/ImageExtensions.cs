using Yearshift.Engine.UI;

namespace Core.Extensions;

/// <summary>Alpha changes that keep a widget's red, green and blue.</summary>
public static class ImageExtensions
{
    public static void SetAlpha(this Image image, float alpha) => image.Alpha = alpha;

    public static void SetAlpha(this Text text, float alpha) => text.Alpha = alpha;
}
