using System.Runtime.CompilerServices;
using Yearshift.Engine.Audio;

namespace _Game.Scripts;

/// <summary>Renders sound recipes into 16-bit mono clips.</summary>
public sealed class ClipSynthesizer
{
    private const float FULL_SCALE = 32767f;

    private readonly int _sampleRate;

    public ClipSynthesizer(int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        _sampleRate = sampleRate;
    }

    /// <summary>The samples rendering the recipe takes room for, worked out without rendering; faults throw as <see cref="Render"/> does.</summary>
    public int SamplesOf(SynthClipRecipe recipe) => Plan(recipe).Room;

    public AudioClip Render(SynthClipRecipe recipe)
    {
        var (notes, length, room) = Plan(recipe);
        // Room for what rings past a loop's end; it is folded back onto the loop's start.
        var mix = new float[room];
        float[]? filtered = null;
        for (var i = 0; i < recipe.layers.Count; i++)
        {
            var layer = recipe.layers[i];
            var noise = new NoiseSource(StableSeed(recipe.type, i));
            if (layer.lowpass <= 0f)
            {
                foreach (var note in notes[i]) RenderNote(layer, note, noise, mix, layer.volume);
                continue;
            }
            filtered ??= new float[mix.Length];
            Array.Clear(filtered);
            foreach (var note in notes[i]) RenderNote(layer, note, noise, filtered, 1f);
            var span = recipe.loop ? FoldOnto(filtered, length) : filtered.AsSpan();
            OnePoleLowpass.Apply(span, layer.lowpass, _sampleRate, recipe.loop);
            AddScaled(mix, span, layer.volume);
        }
        var result = recipe.loop ? FoldOnto(mix, length) : mix.AsSpan(0, length);
        return new AudioClip(recipe.type, ToPcm(result, recipe.volume), 1, _sampleRate);
    }

    /// <summary>The recipe checked, its notes, the clip's length and the room its rendering needs, in samples.</summary>
    private (List<List<SynthNote>> Notes, int Length, int Room) Plan(SynthClipRecipe recipe)
    {
        if (SynthRecipeCheck.FaultOf(recipe) is { } fault) throw new FormatException(fault + ".");
        if (recipe.layers.Count == 0) throw new FormatException($"The sound '{recipe.type}' has no layers.");
        foreach (var layer in recipe.layers)
            if (layer.wave is < SynthWaveform.Sine or > SynthWaveform.Noise) throw new FormatException($"The sound '{recipe.type}' has an unknown waveform.");
        var notes = recipe.layers.Select(SynthLayerNotes.Of).ToList();
        for (var i = 0; i < notes.Count; i++)
            if (SynthRecipeCheck.FaultOf(notes[i], i) is { } noteFault) throw new FormatException(noteFault + ".");

        var ringing = 0;
        for (var i = 0; i < recipe.layers.Count; i++)
            foreach (var note in notes[i]) ringing = Math.Max(ringing, Timing.Of(note, recipe.layers[i].envelope, _sampleRate).End);
        var requested = (int)MathF.Ceiling(recipe.duration * _sampleRate);
        if (recipe.loop && requested <= 0) throw new FormatException($"The looping sound '{recipe.type}' needs a duration.");
        var length = recipe.loop ? requested : Math.Max(requested, ringing);
        return (notes, length, Math.Max(length, ringing));
    }

    private void RenderNote(SynthLayerRecipe layer, SynthNote note, NoiseSource noise, float[] buffer, float amplitude)
    {
        var envelope = layer.envelope;
        var timing = Timing.Of(note, envelope, _sampleRate);
        var oscillator = new SynthOscillator(layer.wave, layer.duty, note.Frequency, note.EndFrequency, timing.Gate, _sampleRate, noise);
        var target = buffer.AsSpan(timing.First, timing.End - timing.First);
        var n = 0;
        var level = timing.Attack > 0 ? 0f : 1f;

        Run(ref oscillator, target, ref n, Math.Min(timing.Attack, timing.Gate), ref level, timing.Attack > 0 ? 1f / timing.Attack : 0f, amplitude);
        if (n == timing.Attack) level = 1f;
        var decayEnd = timing.Attack + timing.Decay;
        Run(ref oscillator, target, ref n, Math.Min(decayEnd, timing.Gate), ref level, timing.Decay > 0 ? -(1f - envelope.sustain) / timing.Decay : 0f, amplitude);
        if (n == decayEnd) level = envelope.sustain;
        if (level <= 0f) return;
        Run(ref oscillator, target, ref n, timing.Gate, ref level, 0f, amplitude);
        if (timing.Release > 0) Run(ref oscillator, target, ref n, timing.Gate + timing.Release, ref level, -level / timing.Release, amplitude);
    }

    // The hot loops sit in small methods compiled fully optimised from the first call: they run once, at start-up,
    // where waiting for tiered compilation would cost more than the work itself.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run(ref SynthOscillator oscillator, Span<float> target, ref int n, int end, ref float level, float step, float amplitude)
    {
        for (; n < end; n++)
        {
            target[n] += oscillator.Next() * level * amplitude;
            level += step;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddScaled(float[] mix, ReadOnlySpan<float> layer, float volume)
    {
        for (var i = 0; i < layer.Length; i++) mix[i] += layer[i] * volume;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Span<float> FoldOnto(float[] buffer, int length)
    {
        for (var i = length; i < buffer.Length; i++)
        {
            buffer[i % length] += buffer[i];
            buffer[i] = 0f;
        }
        return buffer.AsSpan(0, length);
    }

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/>: layers add up without clipping.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static short[] ToPcm(ReadOnlySpan<float> mix, float peak)
    {
        var loudest = 0f;
        foreach (var sample in mix) loudest = MathF.Max(loudest, MathF.Abs(sample));
        var scale = loudest > 0f ? Math.Clamp(peak, 0f, 1f) * FULL_SCALE / loudest : 0f;
        var pcm = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++) pcm[i] = (short)(mix[i] * scale);
        return pcm;
    }

    // string.GetHashCode changes between runs; the same recipe must always sound the same.
    private static uint StableSeed(string name, int layer)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return (hash ^ (uint)layer) * 16777619u;
    }

    /// <summary>A note's stages in samples: first sample, then attack, decay, gate (from the note's start) and release.</summary>
    private readonly record struct Timing(int First, int Attack, int Decay, int Gate, int Release, int End)
    {
        public static Timing Of(SynthNote note, SynthEnvelope envelope, int sampleRate)
        {
            var first = Math.Max(0, (int)MathF.Round(note.Start * sampleRate));
            var attack = Samples(envelope.attack, sampleRate);
            var decay = Samples(envelope.decay, sampleRate);
            var gate = Math.Max(1, Samples(note.Gate, sampleRate));
            var release = Samples(envelope.release, sampleRate);
            // A note that decays to silence while held ends there.
            var audible = envelope.sustain <= 0f && attack + decay < gate ? attack + decay : gate + release;
            return new Timing(first, attack, decay, gate, release, first + audible);
        }

        private static int Samples(float seconds, int sampleRate) => Math.Max(0, (int)MathF.Round(seconds * sampleRate));
    }
}
