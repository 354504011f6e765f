using Yearshift.Engine.Audio;
using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Audio;

public static class AudioBackendFactory
{
    /// <summary>
    /// The sound card when one opens and plays in real time, else a silent backend that still keeps time: a device
    /// that takes sound faster than it plays it is nobody's loudspeaker, and feeding it would cost a core.
    /// </summary>
    public static IAudioBackend Create(EngineLog log)
    {
        try
        {
            if (RaylibAudioBackend.TryOpen() is { } backend)
            {
                var pace = DevicePace.Check();
                if (pace.KeepsTime) return backend;
                backend.Dispose();
                log.Info($"The sound device took {pace.Frames} frames of sound in {pace.Watched.TotalMilliseconds:F0} ms, faster than it could play it (a null device); the game plays silently.");
            }
            else log.Warning("No sound device could be opened; the game plays silently.");
        }
        catch (DllNotFoundException exception)
        {
            log.Warning($"The audio library is missing ({exception.Message}); the game plays silently.");
        }
        return new NullAudioBackend();
    }
}
