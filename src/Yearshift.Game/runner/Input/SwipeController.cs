using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Core;

/// <summary>Reports each swipe with its direction; nothing in the runner listens, other modes may.</summary>
public sealed class SwipeController : Component
{
    private readonly FingerTracker _finger = new();

    public event Action<SwipeDirection, Vector2>? OnSwipe;

    /// <summary>
    /// The raw components are compared, not their sizes, so a swipe to the lower left with a small drop still
    /// reads as <see cref="SwipeDirection.Up"/> or <see cref="SwipeDirection.Down"/> by the sign of its Y.
    /// </summary>
    public static SwipeDirection GetDirection(Vector2 delta)
    {
        if (delta.X > delta.Y) return delta.X > 0f ? SwipeDirection.Right : SwipeDirection.Left;
        return delta.Y > 0f ? SwipeDirection.Up : SwipeDirection.Down;
    }

    public void HandleSwipe(Vector2 delta) => OnSwipe?.Invoke(GetDirection(delta), delta);

    protected override void Update()
    {
        _finger.Update(World.Input, World.EventSystem, World.Time.UnscaledTime);
        if (_finger.Swipe is { } swipe) HandleSwipe(swipe);
    }
}
