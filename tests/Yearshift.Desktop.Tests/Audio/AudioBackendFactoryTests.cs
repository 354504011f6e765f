/*
 * Checks that the factory gives up a playback device that swallows sound faster than real time and
 * falls back to the silent backend. ALSA's null device provides that behaviour, so no sound
 * hardware is needed. The log is captured to confirm that the reason is reported.
 */
using Raylib_cs;
using Yearshift.Desktop.Audio;
using Yearshift.Engine.Audio;
using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Tests.Audio;

[Collection(SoundCardCollection.Name)]
public sealed class AudioBackendFactoryTests
{
    [Fact]
    public void ADeviceThatTakesSoundFasterThanItPlaysIsClosedAndTheGamePlaysSilently()
    {
        NullSoundCard.EnsureInstalled();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var log = new EngineLog();
        var lines = new LineSink();
        log.AddSink(lines);

        using var backend = AudioBackendFactory.Create(log);

        Assert.IsType<NullAudioBackend>(backend);
        // The silent type alone would not prove that the rejected device was closed again.
        Assert.False(Raylib.IsAudioDeviceReady());
        Assert.Contains(lines.Lines, line => line.Contains("faster than it could play it", StringComparison.Ordinal));
    }

    private sealed class LineSink : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(LogLevel level, string line) => Lines.Add(line);
    }
}
