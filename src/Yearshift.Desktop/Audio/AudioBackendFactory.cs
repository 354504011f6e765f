using Yearshift.Engine.Audio;
using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Audio;

public static class AudioBackendFactory
{
    /// <summary>The sound card when one opens, else a silent backend that still keeps time.</summary>
    public static IAudioBackend Create()
    {
        try
        {
            if (RaylibAudioBackend.TryOpen() is { } backend) return backend;
            EngineLog.Warning("No sound device could be opened; the game plays silently.");
        }
        catch (DllNotFoundException exception)
        {
            EngineLog.Warning($"The audio library is missing ({exception.Message}); the game plays silently.");
        }
        return new NullAudioBackend();
    }
}
