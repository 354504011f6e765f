using System.Numerics;
using Raylib_cs;

namespace Yearshift.Desktop.Rendering;

/// <summary>From the engine's System.Numerics values to raylib's.</summary>
internal static class RaylibConvert
{
    /// <summary>
    /// System.Numerics multiplies row vectors (translation in M41..M43); raylib's Matrix, which Raylib-cs maps onto
    /// Matrix4x4, is written for column vectors (translation in M14..M34). The same transform is the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 numerics) => Matrix4x4.Transpose(numerics);

    public static Color ToColor(Vector4 color) => new(
        (byte)MathF.Round(Math.Clamp(color.X, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.Y, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.Z, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.W, 0f, 1f) * 255f));

    /// <summary>
    /// Multiplies rlgl's current matrix by <paramref name="numerics"/>. rlgl takes a column-major float array of the
    /// column-vector matrix, which is exactly the memory of the row-vector System.Numerics matrix.
    /// </summary>
    public static unsafe void MultiplyCurrentMatrix(Matrix4x4 numerics) => Rlgl.MultMatrixf((float*)&numerics);
}
