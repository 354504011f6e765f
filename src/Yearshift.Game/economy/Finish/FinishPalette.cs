using System.Numerics;

namespace _Game.Scripts;

/// <summary>The finish area's colours: a band per decade up the tower, and the marks of the best step.</summary>
public static class FinishPalette
{
    public static readonly Vector4[] DecadeBands =
    [
        new(1f, 0.45f, 0.58f, 1f),
        new(1f, 0.6f, 0.3f, 1f),
        new(0.72f, 0.88f, 0.32f, 1f),
        new(0.36f, 0.84f, 0.6f, 1f),
        new(0.35f, 0.7f, 1f, 1f),
        new(0.58f, 0.5f, 1f, 1f),
        new(0.9f, 0.45f, 0.9f, 1f),
        new(0.3f, 0.8f, 0.82f, 1f),
    ];

    public static readonly Vector4 HighScore = new(1f, 0.8f, 0.05f, 1f);
    public static readonly Vector4 PassedHighScore = new(0.64f, 0.66f, 0.74f, 1f);
    public static readonly Vector4 CurrentScoreLabel = new(1f, 0.86f, 0.15f, 1f);
    public static readonly Vector4 LitEmission = new(0.2f, 0.18f, 0.15f, 0f);
    public static readonly Vector4 Podium = new(1f, 0.85f, 0.2f, 1f);
    public static readonly Vector4 PodiumRim = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 PillarLight = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 PillarDark = new(1f, 0.7f, 0.8f, 1f);
    public static readonly Vector4 LadderPanel = new(0.2f, 0.2f, 0.32f, 1f);

    /// <summary>The lighter shade of a band, for its odd steps.</summary>
    public static Vector4 Lighter(Vector4 color) => Vector4.Lerp(color, Vector4.One, 0.3f) with { W = color.W };
}
