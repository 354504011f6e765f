/*
 * Adds back to each byte a prediction made from neighbours that are already restored, so rows must
 * run top to bottom and bytes left to right.
 */
namespace Yearshift.Engine.Rendering;

/// <summary>Undoes the per-row filters of PNG picture data in place.</summary>
internal static class PngFilters
{
    public static void Unfilter(byte[] raw, PngHeader header)
    {
        var stride = header.Stride;
        var step = header.FilterStep;
        for (var y = 0; y < header.Height; y++)
        {
            var row = y * (stride + 1);
            var filter = raw[row];
            var current = row + 1;
            // Rows lie stride + 1 bytes apart because a filter byte leads each one; -1 marks the
            // first row, whose missing upper neighbours count as zero.
            var previous = y == 0 ? -1 : current - (stride + 1);
            for (var x = 0; x < stride; x++)
            {
                int left = x >= step ? raw[current + x - step] : 0;
                int up = previous >= 0 ? raw[previous + x] : 0;
                int upLeft = previous >= 0 && x >= step ? raw[previous + x - step] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
                // The cast keeps the low eight bits: 200 + 100 is stored as 44.
                raw[current + x] = (byte)(raw[current + x] + predicted);
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b: for 10, 20, 12 the target
    /// is 18, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
