/*
 * Pairs a sound state with its source, so a handler can tell them apart.
 */
namespace Core;

public sealed class SoundStateChangedSignal
{
    public readonly bool state;
    public readonly SoundStateChangedFrom from;

    public SoundStateChangedSignal(bool state, SoundStateChangedFrom from)
    {
        this.state = state;
        this.from = from;
    }
}
