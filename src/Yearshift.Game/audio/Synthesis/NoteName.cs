/*
 * Converts a recipe's pitch text to hertz, trying a plain number first and then letter, optional
 * accidental and octave.
 */
using System.Globalization;

namespace _Game.Scripts;

/// <summary>Note names such as "A4" (440 Hz), "C#5" or "Eb3", or a plain number of hertz.</summary>
public static class NoteName
{
    /// <summary>
    /// Indexed by letter minus 'A', so it starts at A = 9; octaves begin at C = 0.
    /// </summary>
    private static readonly int[] SEMITONES_FROM_C = { 9, 11, 0, 2, 4, 5, 7 };

    public static float ToFrequency(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        // Zero or a negative number falls through and fails the letter check.
        if (float.TryParse(name, NumberStyles.Float, CultureInfo.InvariantCulture, out var hertz) && hertz > 0f) return hertz;

        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G') throw new FormatException($"'{name}' is not a note name.");
        var semitone = SEMITONES_FROM_C[letter - 'A'];
        var index = 1;
        if (index < name.Length && name[index] is '#' or 'b')
        {
            semitone += name[index] == '#' ? 1 : -1;
            index++;
        }
        if (!int.TryParse(name.AsSpan(index), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"'{name}' has no octave.");
        // A4 gives 12 * 5 + 9 = 69, hence 440 Hz; Eb3 gives 51, about 155.6 Hz.
        var midi = 12 * (octave + 1) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
