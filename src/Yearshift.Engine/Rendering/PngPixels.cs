/*
 * Walks rows that PngFilters.Unfilter has already restored and writes four bytes per pixel,
 * choosing by colour type how to read each one. Direct channels go through Sample, which brings
 * any bit depth to one byte, while palette pixels use the unscaled number from PackedIndex to look
 * up a colour. The header should come from PngHeader.Read, since the default case takes any other
 * colour type as four channels.
 */
namespace Yearshift.Engine.Rendering;

/// <summary>Turns unfiltered PNG rows of any supported kind into RGBA bytes.</summary>
internal static class PngPixels
{
    public static byte[] ToRgba(byte[] raw, PngHeader header, byte[]? palette, byte[]? paletteAlpha)
    {
        var rgba = new byte[header.Width * header.Height * 4];
        var stride = header.Stride;
        for (var y = 0; y < header.Height; y++)
        {
            // The + 1 steps over the row's filter byte, which stays in the data after unfiltering.
            var row = y * (stride + 1) + 1;
            for (var x = 0; x < header.Width; x++)
            {
                var o = (y * header.Width + x) * 4;
                switch (header.ColorType)
                {
                    case 0:
                        var grey = Sample(raw, row, x, 0, header);
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = grey;
                        rgba[o + 3] = 255;
                        break;
                    case 2:
                        rgba[o] = Sample(raw, row, x, 0, header);
                        rgba[o + 1] = Sample(raw, row, x, 1, header);
                        rgba[o + 2] = Sample(raw, row, x, 2, header);
                        rgba[o + 3] = 255;
                        break;
                    case 3:
                        var index = PackedIndex(raw, row, x, header.BitDepth);
                        // Entries are three bytes each, so index 2 needs a palette of at least 9
                        // bytes. Colour type 3 requires a non-null palette.
                        if (index * 3 + 2 >= palette!.Length) throw new InvalidDataException("A PNG pixel points outside its palette.");
                        rgba[o] = palette[index * 3];
                        rgba[o + 1] = palette[index * 3 + 1];
                        rgba[o + 2] = palette[index * 3 + 2];
                        // The alpha table may be shorter than the palette; entries past its end
                        // are opaque.
                        rgba[o + 3] = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                        break;
                    case 4:
                        var g = Sample(raw, row, x, 0, header);
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = g;
                        rgba[o + 3] = Sample(raw, row, x, 1, header);
                        break;
                    default:
                        for (var c = 0; c < 4; c++) rgba[o + c] = Sample(raw, row, x, c, header);
                        break;
                }
            }
        }
        return rgba;
    }

    /// <summary>Channel <paramref name="channel"/> of pixel <paramref name="x"/> scaled to 8 bits (16-bit keeps its high byte).</summary>
    private static byte Sample(byte[] raw, int row, int x, int channel, PngHeader header)
    {
        if (header.BitDepth == 8) return raw[row + x * header.Channels + channel];
        // Samples are stored high byte first, so the doubled offset lands on the byte to keep.
        if (header.BitDepth == 16) return raw[row + (x * header.Channels + channel) * 2];
        var value = PackedIndex(raw, row, x, header.BitDepth);
        // Stretches the largest value to 255: a 4-bit 5 becomes 5 * 255 / 15 = 85.
        return (byte)(value * 255 / ((1 << header.BitDepth) - 1));
    }

    private static int PackedIndex(byte[] raw, int row, int x, int bitDepth)
    {
        if (bitDepth == 8) return raw[row + x];
        var bit = x * bitDepth;
        // The leftmost pixel sits in the highest bits: at 2 bits, pixel 1 starts at bit 2 and is
        // shifted down by 8 - 2 - 2 = 4.
        var shift = 8 - bitDepth - bit % 8;
        return (raw[row + bit / 8] >> shift) & ((1 << bitDepth) - 1);
    }
}
