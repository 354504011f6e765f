/*
 * Builds view-to-clip matrices for a camera looking down -Z, with near and far as positive
 * distances along that axis.
 */
using System.Numerics;

namespace Yearshift.Engine.Rendering;

/// <summary>OpenGL-style projection matrices (depth -1 to 1) written for System.Numerics' row vectors.</summary>
public static class Projection
{
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        // Dividing by 360 halves the angle while converting to radians: 90 degrees gives 1 /
        // tan(45°) = 1.
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        // The -1 puts -z into w, so the later division by w shrinks distant points; z = -near ends
        // at depth -1.
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        // With halfHeight 5 and aspect 2, x = 10 lands on the right edge at 1.
        var halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1f / halfWidth, 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, -2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
    }
}
