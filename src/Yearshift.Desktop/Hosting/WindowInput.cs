using Raylib_cs;
using Yearshift.Engine.Input;

namespace Yearshift.Desktop.Hosting;

/// <summary>
/// Copies the mouse, the game's keys and the first gamepad from the window into the world's input each frame. A
/// click or key tap whose press and release both arrive between two frames is passed on as a quick press, so a
/// short tap (or a scripted click) is never lost.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private const int Gamepad = 0;
    private const float StickDeadZone = 0.25f;

    private static readonly (Key Key, KeyboardKey Window)[] Keys =
    [
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F5, KeyboardKey.F5),
        (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P), (Key.R, KeyboardKey.R),
    ];

    /// <summary>The d-pad plays the arrows, A the Enter key and Start the Escape key.</summary>
    private static readonly (Key Key, GamepadButton Button)[] GamepadButtons =
    [
        (Key.Left, GamepadButton.LeftFaceLeft), (Key.Right, GamepadButton.LeftFaceRight),
        (Key.Up, GamepadButton.LeftFaceUp), (Key.Down, GamepadButton.LeftFaceDown),
        (Key.Enter, GamepadButton.RightFaceDown), (Key.Escape, GamepadButton.MiddleRight),
    ];

    private readonly X11ButtonTaps? _taps = X11ButtonTaps.TryOpen();
    private bool _wasMouseDown;

    /// <summary>The pointer is given in pixels of the game view, which the game treats as its window.</summary>
    public void Read(InputState input, GameViewport view)
    {
        input.WindowSize = view.Size;
        var isMouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(view.ToView(Raylib.GetMousePosition()), isMouseDown);
        var presses = _taps?.TakePresses() ?? 0;
        if (presses > 0 && !isMouseDown && !_wasMouseDown && Raylib.IsCursorOnScreen()) input.AddQuickPress();
        _wasMouseDown = isMouseDown;

        var hasGamepad = Raylib.IsGamepadAvailable(Gamepad);
        foreach (var (key, window) in Keys) input.SetKey(key, Raylib.IsKeyDown(window) || (hasGamepad && IsGamepadHeld(key)));
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            foreach (var (key, window) in Keys)
                if ((int)window == pressed && !input.IsKeyHeld(key)) input.AddQuickKeyPress(key);
        input.SetSteerAxis(hasGamepad ? Stick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX)) : 0f);
    }

    public void Dispose() => _taps?.Dispose();

    private static bool IsGamepadHeld(Key key)
    {
        foreach (var (mapped, button) in GamepadButtons)
            if (mapped == key && Raylib.IsGamepadButtonDown(Gamepad, button)) return true;
        return false;
    }

    /// <summary>A resting stick drifts a little; past the dead zone the push is spread again over the whole range.</summary>
    public static float Stick(float value)
    {
        var push = MathF.Abs(value);
        if (!float.IsFinite(value) || push <= StickDeadZone) return 0f;
        return MathF.Sign(value) * MathF.Min(1f, (push - StickDeadZone) / (1f - StickDeadZone));
    }
}
