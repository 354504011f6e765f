namespace Yearshift.Engine.UI;

/// <summary>How an image's <see cref="Image.FillAmount"/> reveals it.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
