using System.Numerics;

namespace Yearshift.Engine.UI;

/// <summary>The topmost graphic under a point, on which canvas, and where in that canvas's units.</summary>
public readonly record struct UIRaycastHit(Graphic Graphic, Canvas Canvas, Vector2 CanvasPosition, bool Interactable);
