/*
 * Names the source in a SoundStateChangedSignal; defaults to Settings.
 */
namespace Core;

public enum SoundStateChangedFrom
{
    Settings = 0,
    AudioManager = 1,
    Advertisement = 2,
}
