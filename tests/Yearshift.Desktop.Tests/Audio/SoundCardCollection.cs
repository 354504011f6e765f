namespace Yearshift.Desktop.Tests.Audio;

/// <summary>The audio library has one playback device per process: tests that open it run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundCardCollection
{
    public const string Name = "Sound card";
}
