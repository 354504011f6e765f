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
    private bool _pointerHeldLastFrame;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 WindowSize { get; set; } = new(540, 960);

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

    public bool IsKeyHeld(Key key) => _held.Contains(key);
    public bool WasKeyPressed(Key key) => _pressed.Contains(key);
    public bool WasKeyReleased(Key key) => _released.Contains(key);

    private readonly HashSet<Key> _heldLastFrame = new();

    /// <summary>Computes this frame's edges; the world calls it once at the start of each frame.</summary>
    internal void BeginFrame()
    {
        PointerDown = PointerHeld && !_pointerHeldLastFrame;
        PointerUp = !PointerHeld && _pointerHeldLastFrame;
        _pointerHeldLastFrame = PointerHeld;

        _pressed.Clear();
        _released.Clear();
        foreach (var key in _held) if (!_heldLastFrame.Contains(key)) _pressed.Add(key);
        foreach (var key in _heldLastFrame) if (!_held.Contains(key)) _released.Add(key);
        _heldLastFrame.Clear();
        foreach (var key in _held) _heldLastFrame.Add(key);
    }
}
