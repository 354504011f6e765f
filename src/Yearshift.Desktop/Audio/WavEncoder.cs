/*
 * Writes a 44-byte header and then the samples as 16-bit little-endian values, whatever the byte
 * order of the machine. RaylibClip copies the result to native memory for its music streams.
 */
using System.Buffers.Binary;
using Yearshift.Engine.Audio;

namespace Yearshift.Desktop.Audio;

/// <summary>Wraps a clip's PCM in a RIFF WAVE file, the form the audio library streams music from.</summary>
internal static class WavEncoder
{
    private const int HEADER_BYTES = 44;
    private const int BYTES_PER_SAMPLE = 2;

    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples.Span;
        // Samples is counted over all its values, so no channel factor is needed.
        var dataBytes = samples.Length * BYTES_PER_SAMPLE;
        var file = new byte[HEADER_BYTES + dataBytes];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The size leaves out the first 8 bytes (the tag and this field): 100 samples make 200
        // data bytes and the value 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HEADER_BYTES - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        // The format block is 16 bytes long, and format 1 is uncompressed PCM.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 48000 Hz in stereo gives 192000, with 4 bytes per frame in the next
        // field.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * BYTES_PER_SAMPLE);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * BYTES_PER_SAMPLE));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HEADER_BYTES + i * BYTES_PER_SAMPLE)..], samples[i]);
        return file;
    }
}
