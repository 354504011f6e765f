using _Game.Scripts;
using BenchmarkDotNet.Attributes;
using Yearshift.Engine.Platform;
using Yearshift.Engine.Randomness;

namespace Yearshift.Bench.Audio;

/// <summary>Start-up cost of rendering every sound recipe of the game (file read included).</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmark
{
    [Benchmark]
    public AudioClips SynthesiseAllSounds() => AudioClipsLoader.Load(Application.DefaultContentPath, new SharedRandom());
}
