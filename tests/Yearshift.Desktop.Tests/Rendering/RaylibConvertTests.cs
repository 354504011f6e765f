/*
 * Compares the conversions from engine matrices and colour vectors with the values raylib works
 * with.
 */
using System.Numerics;
using Raylib_cs;
using Yearshift.Desktop.Rendering;

namespace Yearshift.Desktop.Tests.Rendering;

public class RaylibConvertTests
{
    [Fact]
    public void ConvertedMatricesAreTheOnesRaylibBuildsForTheSameTransform()
    {
        // Both products scale first, then turn, then move; another order on either side would give
        // a different transform.
        var numerics = Matrix4x4.CreateScale(2f, 3f, 4f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5f, -6f, 7f);
        var raylib = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Raymath.MatrixScale(2f, 3f, 4f), Raymath.MatrixRotateY(0.7f)), Raymath.MatrixTranslate(5f, -6f, 7f));

        var converted = RaylibConvert.ToRaylib(numerics);

        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                Assert.Equal(raylib[row, column], converted[row, column], 4);
        // System.Numerics keeps the translation in M41 to M43, so finding it in M14, M24 and M34
        // shows the matrix was transposed.
        Assert.Equal(new Vector3(5f, -6f, 7f), new Vector3(converted.M14, converted.M24, converted.M34));
    }

    /// <summary>
    /// Channels are scaled by 255 and rounded: 0.5 gives 127.5, hence 128, and 0.25 gives 63.75,
    /// hence 64; 2 and -1 are held to 255 and 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0, 0, 0, 0)]
    [InlineData(1f, 0.5f, 0.25f, 1f, 255, 128, 64, 255)]
    [InlineData(2f, -1f, 1f, 0.5f, 255, 0, 255, 128)]
    public void ColoursAreRoundedAndClampedToBytes(float r, float g, float b, float a, byte red, byte green, byte blue, byte alpha)
    {
        Assert.Equal(new Color(red, green, blue, alpha), RaylibConvert.ToColor(new Vector4(r, g, b, a)));
    }
}
