using Yearshift.Engine;
using Yearshift.Engine.Input;

namespace Yearshift.Desktop.Replay;

/// <summary>Where a host's frames meet a replay: a recording writes each frame's input, a replay supplies it.</summary>
internal sealed class ReplayTap(ReplayWriter? writer, ReplayReader? reader)
{
    public bool IsReplaying => reader is not null;

    /// <summary>True once a replay has handed out its last frame.</summary>
    public bool IsExhausted { get; private set; }

    /// <summary>Call just before the world's tick. False when a replay has no frame left, and the run should end.</summary>
    public bool BeforeTick(InputState input, ref float seconds)
    {
        if (reader is not null)
        {
            if (!reader.TryReadFrame(out var frame))
            {
                IsExhausted = true;
                return false;
            }
            frame.ApplyTo(input);
            seconds = frame.Seconds;
        }
        // The world takes at most its longest frame (a window's first frame after loading can be a second long).
        writer?.WriteFrame(ReplayFrame.From(input, Math.Clamp(seconds, 0f, World.MaxDeltaTime)));
        return true;
    }
}
