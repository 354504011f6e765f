/*
 * Writes a small phone pack to a temporary folder, reads it with the loader and checks that keypad
 * rows and columns are held between 1 and 12, with one warning giving the asked and the built
 * grid. The shipped pack is put through the same limits and must raise no warning.
 */
using _Game.Scripts;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Evolution;

/// <summary>A phone pack's keypad grids, read from the content folder: held to what a phone's face can carry, and said so.</summary>
public sealed class PhoneKeypadLimitsTests
{
    [Theory]
    [InlineData(100000, 100000, 12, 12)]
    [InlineData(0, 3, 1, 3)]
    [InlineData(-4, int.MinValue, 1, 1)]
    [InlineData(4, 13, 4, 12)]
    public void AKeypadOutsideItsGridIsBuiltAtTheNearestGridAndNamedInANotice(int rows, int columns, int builtRows, int builtColumns)
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(PhonePackLoader.CONTENT_FILE),
            $$$"""{"phones":[{"id":7,"keypad":{"rows":{{{rows}}},"columns":{{{columns}}}}},{"id":8,"keypad":{"rows":4,"columns":3}}]}""");
        var log = folder.Log;

        var pack = PhonePackLoader.Read(folder.Path);

        // Each side is limited by itself: 4 x 13 becomes 4 x 12, and 0 x 3 becomes 1 x 3. Phone 8
        // is within the grid and must come through unchanged and unnamed.
        Assert.Equal((builtRows, builtColumns), (pack.phones[0].keypad!.rows, pack.phones[0].keypad!.columns));
        Assert.Equal((4, 3), (pack.phones[1].keypad!.rows, pack.phones[1].keypad!.columns));
        var notice = Assert.Single(log.Warnings);
        Assert.Contains($"Phone 7 asks for a keypad of {rows} x {columns} keys; it is built with {builtRows} x {builtColumns}", notice);
    }

    [Fact]
    public void TheShippedPackIsWithinTheGrid()
    {
        using var log = new LogRecorder();

        PhoneKeypadLimits.Apply(TestPhonePack.ShippedFile);

        Assert.Empty(log.Warnings);
    }
}
