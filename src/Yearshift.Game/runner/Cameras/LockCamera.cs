using System.Numerics;
using Core;
using Yearshift.Engine.Cameras;

namespace _Game.Scripts;

/// <summary>Pins one coordinate of its virtual camera's position after the body stage (a camera that follows the runner forward but never sideways).</summary>
public sealed class LockCamera : CameraExtension
{
    public Vector3 lockTargetTransform = Vector3.Zero;
    public Axis axis = Axis.X;

    protected override void PostPipelineStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Body) return;
        var position = state.RawPosition;
        state.RawPosition = axis switch
        {
            Axis.X => position with { X = lockTargetTransform.X },
            Axis.Y => position with { Y = lockTargetTransform.Y },
            Axis.Z => position with { Z = lockTargetTransform.Z },
            _ => throw new ArgumentOutOfRangeException(nameof(axis), axis, null),
        };
    }
}
