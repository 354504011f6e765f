using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.UI;

/// <summary>Something a canvas draws in its widget's rectangle: an image or a text.</summary>
public abstract class Graphic : Component
{
    public static readonly Vector4 White = Vector4.One;

    /// <summary>Colour as RGBA in 0..1.</summary>
    public Vector4 Color { get; set; } = White;

    /// <summary>Multiplies <see cref="Color"/>; buttons set it for their pressed and disabled looks.</summary>
    public Vector4 Tint { get; set; } = White;

    /// <summary>Whether pointer hits stop at this graphic (and go to its nearest pointer handler).</summary>
    public abstract bool RaycastTarget { get; set; }

    /// <summary>The alpha channel of <see cref="Color"/> alone, for fades.</summary>
    public float Alpha
    {
        get => Color.W;
        set => Color = Color with { W = value };
    }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
    }
}
