using System.Numerics;
using Yearshift.Engine.Input;
using Yearshift.Engine.UI;

namespace Core;

/// <summary>
/// The one finger the desktop has (the primary pointer), as gesture code wants it: how far it moved this frame
/// and, when it lifts after a quick flick, the swipe. Fingers that went down on a widget are left to the UI.
/// </summary>
public sealed class FingerTracker
{
    /// <summary>A swipe is a release at least this many pixels from where the finger went down...</summary>
    public float swipeMinimumDistance = 50f;

    /// <summary>...within this many seconds of going down.</summary>
    public float swipeMaximumDuration = 0.5f;

    private Vector2 _lastPosition;
    private Vector2 _downPosition;
    private float _downTime;
    private bool _isTracking;

    public bool IsFingerDown => _isTracking;

    /// <summary>Movement this frame in pixels, Y up as on a phone screen.</summary>
    public Vector2 ScreenDelta { get; private set; }

    /// <summary>The whole movement of a swipe that ended this frame, Y up; null on other frames.</summary>
    public Vector2? Swipe { get; private set; }

    public void Update(InputState input, EventSystem eventSystem, float time)
    {
        ScreenDelta = Vector2.Zero;
        Swipe = null;
        var position = input.PointerPosition;
        if (input.PointerDown)
        {
            _isTracking = !eventSystem.PressBeganOverUi;
            _downPosition = _lastPosition = position;
            _downTime = time;
            return;
        }
        if (!_isTracking) return;
        if (input.PointerHeld)
        {
            ScreenDelta = ToYUp(position - _lastPosition);
            _lastPosition = position;
            return;
        }
        _isTracking = false;
        var travel = ToYUp(position - _downPosition);
        if (travel.Length() >= swipeMinimumDistance && time - _downTime <= swipeMaximumDuration) Swipe = travel;
    }

    private static Vector2 ToYUp(Vector2 pixels) => new(pixels.X, -pixels.Y);
}
