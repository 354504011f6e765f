using System.Numerics;
using Core;
using Yearshift.Engine.Cameras;

namespace _Game.Scripts;

/// <summary>
/// Pins one coordinate of its virtual camera's position after the body stage (a camera that follows the runner
/// forward but never sideways), or with <see cref="followShare"/> lets it follow only that share of its target's
/// way from the pinned value.
/// </summary>
public sealed class LockCamera : CameraExtension
{
    public Vector3 lockTargetTransform = Vector3.Zero;
    public Axis axis = Axis.X;
    public float followShare;

    protected override void PostPipelineStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Body) return;
        var position = state.RawPosition;
        state.RawPosition = axis switch
        {
            Axis.X => position with { X = Shared(lockTargetTransform.X, position.X) },
            Axis.Y => position with { Y = Shared(lockTargetTransform.Y, position.Y) },
            Axis.Z => position with { Z = Shared(lockTargetTransform.Z, position.Z) },
            _ => throw new ArgumentOutOfRangeException(nameof(axis), axis, null),
        };
    }

    private float Shared(float pinned, float followed) => pinned + (followed - pinned) * followShare;
}
