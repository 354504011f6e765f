using System.Numerics;

namespace _Game.Scripts;

/// <summary>
/// One rigid part of a phone (the whole body, or one half of a flip or a fold). Its local origin is the centre
/// of its front face; the face looks toward -Z and the part extends <see cref="Depth"/> behind it along +Z.
/// </summary>
public readonly record struct PhonePanel(Matrix4x4 ToModel, float Width, float Height, float Depth, float Radius)
{
    /// <summary>A point on or in front of the face (negative <paramref name="z"/> comes toward the viewer), from face fractions.</summary>
    public Vector3 At(float fx, float fy, float z = 0f) => Vector3.Transform(Local(fx, fy, z), ToModel);

    public Vector3 Local(float fx, float fy, float z = 0f) => new((fx - 0.5f) * Width, (fy - 0.5f) * Height, z);

    /// <summary>Places a part given in panel coordinates into the model.</summary>
    public Matrix4x4 Place(Vector3 localPosition, Quaternion localRotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition) * ToModel;

    public Matrix4x4 Place(Vector3 localPosition) => Place(localPosition, Quaternion.Identity, Vector3.One);

    public Quaternion Rotation => Quaternion.CreateFromRotationMatrix(ToModel);
}
