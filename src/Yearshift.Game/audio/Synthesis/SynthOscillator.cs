using System.Runtime.CompilerServices;

namespace _Game.Scripts;

/// <summary>
/// The running waveform of one note: its phase, its pitch glide and, for noise, the value held for one period.
/// A struct stepped in a tight loop, because every sample of every sound runs through it at start-up.
/// </summary>
internal struct SynthOscillator
{
    private const int SINE_TABLE_SIZE = 4096;

    private static readonly float[] SINE_TABLE = BuildSineTable();

    private readonly SynthWaveform _wave;
    private readonly float _duty;
    private readonly float _glide;
    private readonly NoiseSource _noise;
    private float _phase;
    private float _increment;
    private int _glideSamplesLeft;
    private float _held;

    /// <summary>A note of <paramref name="frequency"/> hertz (0 for white noise) that glides to its end pitch over <paramref name="glideSamples"/>.</summary>
    public SynthOscillator(SynthWaveform wave, float duty, float frequency, float endFrequency, int glideSamples, int sampleRate, NoiseSource noise)
    {
        _wave = wave;
        _duty = duty;
        _noise = noise;
        var isWhite = frequency <= 0f;
        _increment = isWhite ? 1f : frequency / sampleRate;
        _glide = isWhite ? 1f : MathF.Pow(endFrequency / frequency, 1f / Math.Max(1, glideSamples));
        _glideSamplesLeft = glideSamples;
        _phase = 0f;
        _held = noise.Next();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var value = _wave switch
        {
            SynthWaveform.Sine => Sine(_phase),
            SynthWaveform.Square => _phase < _duty ? 1f : -1f,
            SynthWaveform.Triangle => 1f - 4f * MathF.Abs(_phase - 0.5f),
            SynthWaveform.Saw => 2f * _phase - 1f,
            _ => _held,
        };
        _phase += _increment;
        if (_phase >= 1f)
        {
            _phase -= (int)_phase;
            // Noise takes a new value once per period: high rates hiss, low rates rumble.
            if (_wave == SynthWaveform.Noise) _held = _noise.Next();
        }
        if (_glideSamplesLeft > 0)
        {
            _increment *= _glide;
            _glideSamplesLeft--;
        }
        return value;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[SINE_TABLE_SIZE + 1];
        for (var i = 0; i < table.Length; i++) table[i] = MathF.Sin(2f * MathF.PI * i / SINE_TABLE_SIZE);
        return table;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sine(float phase)
    {
        var position = phase * SINE_TABLE_SIZE;
        var index = (int)position;
        var fraction = position - index;
        return SINE_TABLE[index] + (SINE_TABLE[index + 1] - SINE_TABLE[index]) * fraction;
    }
}
