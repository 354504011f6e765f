using System.Numerics;
using _Game.Scripts;

namespace Yearshift.Game.Tests.Economy;

/// <summary>What the player sees of the fail panel: how far its title and retry button have popped in, and the hand's tilt.</summary>
internal sealed class FailPanelProbe(FailPanel panel)
{
    public float TitleGrowth => panel._failTitle.LocalScale.X;
    public float RetryGrowth => panel._buttonRetry.Transform.LocalScale.X;
    /// <summary>The hand's turn about the screen's axis, in degrees.</summary>
    public float HandTilt => ZDegrees(panel._handImage.LocalRotation);

    private static float ZDegrees(Quaternion rotation) =>
        MathF.Atan2(2f * (rotation.W * rotation.Z + rotation.X * rotation.Y), 1f - 2f * (rotation.Y * rotation.Y + rotation.Z * rotation.Z)) * 180f / MathF.PI;
}
