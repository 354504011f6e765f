using System.Numerics;
using Yearshift.Engine.Input;

namespace Yearshift.Desktop.Replay;

/// <summary>What the host gave the game in one frame: its length, the pointer, the keys, the gamepad's steering and the view size.</summary>
internal readonly record struct ReplayFrame(
    float Seconds, Vector2 Pointer, bool Held, bool QuickPress, ulong Keys, ulong QuickKeys, float SteerAxis, Vector2 WindowSize)
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    static ReplayFrame()
    {
        // Keys are kept as bits of one number.
        if (AllKeys.Length > 64 || AllKeys.Any(key => (int)key is < 0 or >= 64)) throw new InvalidOperationException("Too many keys for a replay frame.");
    }

    /// <summary>The input as the host left it just before the world's tick.</summary>
    public static ReplayFrame From(InputState input, float seconds)
    {
        ulong keys = 0, quick = 0;
        foreach (var key in AllKeys)
        {
            if (input.IsKeyHeld(key)) keys |= 1UL << (int)key;
            if (input.HasQuickKeyPress(key)) quick |= 1UL << (int)key;
        }
        return new ReplayFrame(seconds, input.PointerPosition, input.PointerHeld, input.HasQuickPress, keys, quick, input.SteerAxis, input.WindowSize);
    }

    public void ApplyTo(InputState input)
    {
        input.WindowSize = WindowSize;
        input.SetPointer(Pointer, Held);
        if (QuickPress) input.AddQuickPress();
        input.SetSteerAxis(SteerAxis);
        foreach (var key in AllKeys)
        {
            var bit = 1UL << (int)key;
            input.SetKey(key, (Keys & bit) != 0);
            if ((QuickKeys & bit) != 0) input.AddQuickKeyPress(key);
        }
    }
}
