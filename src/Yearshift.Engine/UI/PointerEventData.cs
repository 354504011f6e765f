using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.UI;

/// <summary>
/// The pointer as the event system saw it when it sent an event. The event system reuses one instance,
/// so listeners read it during the call and keep copies of what they need.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in the canvas units of <see cref="Canvas"/>.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press began, in canvas units.</summary>
    public Vector2 PressPosition { get; internal set; }

    public Vector2 WindowPosition { get; internal set; }

    /// <summary>The object receiving the press (the nearest pointer handler above the graphic that was hit).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object under the pointer now, if any.</summary>
    public GameObject? PointerCurrent { get; internal set; }

    public Canvas? Canvas { get; internal set; }
}
