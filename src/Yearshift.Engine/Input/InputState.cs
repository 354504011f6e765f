using System.Numerics;

namespace Yearshift.Engine.Input;

public enum Key
{
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    Space,
    Enter,
    Escape,
    F1,
    F2,
    F3,
    F5,
    M,
    P,
    R,
}

/// <summary>
/// The pointer and keyboard as the host (window, test or bot) reports them each frame.
/// Positions are in window pixels; the UI converts them to its reference canvas.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly HashSet<Key> _quickKeys = new();
    private bool _pointerHeldLastFrame;
    private bool _quickPress;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 WindowSize { get; set; } = new(540, 960);

    /// <summary>A gamepad's sideways steering, -1 (full left) to 1 (full right); 0 when none is held.</summary>
    public float SteerAxis { get; private set; }

    /// <summary>True when the host reported a press and release of the pointer since the last frame.</summary>
    public bool HasQuickPress => _quickPress;

    /// <summary>The host's view of the pointer this frame; down and up edges are derived from the previous frame.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        PointerHeld = held;
    }

    public void SetKey(Key key, bool held)
    {
        if (held) _held.Add(key);
        else _held.Remove(key);
    }

    /// <summary>
    /// The pointer went down and came up again between two frames (a quick tap, or a scripted click): the next
    /// frame sees both edges, so the press is not lost when it starts and ends with the pointer up.
    /// </summary>
    public void AddQuickPress() => _quickPress = true;

    /// <summary>A key went down and up again between two frames: the next frame sees it pressed and released.</summary>
    public void AddQuickKeyPress(Key key) => _quickKeys.Add(key);

    public bool HasQuickKeyPress(Key key) => _quickKeys.Contains(key);

    public void SetSteerAxis(float value) => SteerAxis = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    public bool IsKeyHeld(Key key) => _held.Contains(key);
    public bool WasKeyPressed(Key key) => _pressed.Contains(key);
    public bool WasKeyReleased(Key key) => _released.Contains(key);

    private readonly HashSet<Key> _heldLastFrame = new();

    /// <summary>Computes this frame's edges; the world calls it once at the start of each frame.</summary>
    internal void BeginFrame()
    {
        var quick = _quickPress && !PointerHeld && !_pointerHeldLastFrame;
        PointerDown = (PointerHeld && !_pointerHeldLastFrame) || quick;
        PointerUp = (!PointerHeld && _pointerHeldLastFrame) || quick;
        _pointerHeldLastFrame = PointerHeld;
        _quickPress = false;

        _pressed.Clear();
        _released.Clear();
        foreach (var key in _held) if (!_heldLastFrame.Contains(key)) _pressed.Add(key);
        foreach (var key in _heldLastFrame) if (!_held.Contains(key)) _released.Add(key);
        foreach (var key in _quickKeys)
            if (!_held.Contains(key) && !_heldLastFrame.Contains(key))
            {
                _pressed.Add(key);
                _released.Add(key);
            }
        _quickKeys.Clear();
        _heldLastFrame.Clear();
        foreach (var key in _held) _heldLastFrame.Add(key);
    }
}
