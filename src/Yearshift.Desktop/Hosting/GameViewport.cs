using System.Numerics;

namespace Yearshift.Desktop.Hosting;

/// <summary>Where the 9:16 game view sits in a window of any size, with bars on the sides or above and below.</summary>
internal readonly record struct GameViewport(int X, int Y, int Width, int Height)
{
    public const int ReferenceWidth = 540;
    public const int ReferenceHeight = 960;

    public Vector2 Size => new(Width, Height);

    public static GameViewport Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var width = Math.Min(windowWidth, (int)MathF.Round(windowHeight * (float)ReferenceWidth / ReferenceHeight));
        var height = Math.Min(windowHeight, (int)MathF.Round(width * (float)ReferenceHeight / ReferenceWidth));
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new GameViewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window pixel as a pixel of the game view (outside the view it runs past the edges).</summary>
    public Vector2 ToView(Vector2 window) => window - new Vector2(X, Y);
}
