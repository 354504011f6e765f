using Raylib_cs;
using Yearshift.Engine.Input;

namespace Yearshift.Desktop.Hosting;

/// <summary>Copies the mouse and the game's keys from the window into the world's input each frame.</summary>
internal static class WindowInput
{
    private static readonly (Key Key, KeyboardKey Window)[] Keys =
    [
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3),
        (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P), (Key.R, KeyboardKey.R),
    ];

    /// <summary>The pointer is given in pixels of the game view, which the game treats as its window.</summary>
    public static void Read(InputState input, GameViewport view)
    {
        input.WindowSize = view.Size;
        input.SetPointer(view.ToView(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        foreach (var (key, window) in Keys) input.SetKey(key, Raylib.IsKeyDown(window));
    }
}
