using System.Numerics;

namespace _Game.Scripts;

/// <summary>
/// Where the finish pieces stand, in the finish line's own space (+Z down the road). The podium's top starts
/// flush with the top of step 0, and every step is one world unit tall, so a rise of n units ends on step n.
/// </summary>
public static class FinishLayout
{
    public const float StepHeight = 1f;
    public const float StepWidth = 3.4f;
    public const float StepDepth = 1.8f;
    public const float PodiumRadius = 1.15f;

    /// <summary>Height of the phone's centre above the podium top, with the phone standing on it.</summary>
    public const float PhoneAbovePodium = 0.85f;

    public static readonly Vector3 PodiumTop = new(0f, StepHeight, 5f);
    public static readonly Vector3 FinishPoint = PodiumTop + new Vector3(0f, PhoneAbovePodium, 0f);
    public static readonly Vector3 TowerBase = new(0f, 0f, PodiumTop.Z + PodiumRadius + StepDepth / 2f + 0.05f);
    public static readonly Vector3 LadderBase = new(-(StepWidth / 2f + 1.15f), 0f, TowerBase.Z - StepDepth / 2f + 0.2f);

    /// <summary>Where the phone's centre is, seen from the origin of the step it stops on, for the volume it enters there.</summary>
    public static Vector3 PhoneSeenFromStep(Vector3 stepBase) => FinishPoint - stepBase;
}
