using Yearshift.Engine.Audio;
using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Audio;

public static class AudioBackendFactory
{
    /// <summary>The sound card when one opens, else a silent backend that still keeps time.</summary>
    public static IAudioBackend Create(EngineLog log)
    {
        try
        {
            if (RaylibAudioBackend.TryOpen() is { } backend) return backend;
            log.Warning("No sound device could be opened; the game plays silently.");
        }
        catch (DllNotFoundException exception)
        {
            log.Warning($"The audio library is missing ({exception.Message}); the game plays silently.");
        }
        return new NullAudioBackend();
    }
}
