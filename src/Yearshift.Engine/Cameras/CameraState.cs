using System.Numerics;

namespace Yearshift.Engine.Cameras;

/// <summary>
/// Where a virtual camera wants the real camera: the raw pose its body and aim stages chose, plus corrections
/// (noise, shakes) that ride on top without feeding back into damping.
/// </summary>
public struct CameraState
{
    public Vector3 RawPosition;
    public Quaternion RawOrientation;
    public Vector3 PositionCorrection;
    public Quaternion OrientationCorrection;
    public float FieldOfView;

    public CameraState(Vector3 position, Quaternion orientation, float fieldOfView)
    {
        RawPosition = position;
        RawOrientation = orientation;
        PositionCorrection = Vector3.Zero;
        OrientationCorrection = Quaternion.Identity;
        FieldOfView = fieldOfView;
    }

    public readonly Vector3 FinalPosition => RawPosition + PositionCorrection;

    public readonly Quaternion FinalOrientation => Quaternion.Normalize(RawOrientation * OrientationCorrection);

    /// <summary>The pose <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>; corrections blend as well.</summary>
    public static CameraState Lerp(in CameraState from, in CameraState to, float t) => new()
    {
        RawPosition = Vector3.Lerp(from.RawPosition, to.RawPosition, t),
        RawOrientation = Quaternion.Slerp(from.RawOrientation, to.RawOrientation, t),
        PositionCorrection = Vector3.Lerp(from.PositionCorrection, to.PositionCorrection, t),
        OrientationCorrection = Quaternion.Slerp(from.OrientationCorrection, to.OrientationCorrection, t),
        FieldOfView = from.FieldOfView + (to.FieldOfView - from.FieldOfView) * t,
    };
}
