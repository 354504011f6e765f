using System.Numerics;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// The character's animation controller: a trigger name starts its move, one looping swing of the body parts,
/// replacing the move before. An empty or unknown name leaves the current move playing.
/// </summary>
public sealed class CharacterAnimator : Component
{
    public Transform hips = null!;
    public Transform head = null!;
    public Transform leftArm = null!;
    public Transform rightArm = null!;
    public Transform leftLeg = null!;
    public Transform rightLeg = null!;

    /// <summary>Where the hips stand between moves.</summary>
    public Vector3 hipsRest;

    private Tween? _running;
    private CharacterMove? _move;

    public string CurrentTrigger { get; private set; } = "";

    protected override void OnDestroy() => _running?.Kill();

    // Nobody sees the studio while it is off, so its move waits.
    protected override void OnEnable() => _running?.Play();

    protected override void OnDisable() => _running?.Pause();

    public void SetTrigger(string trigger)
    {
        if (!CharacterMoves.ByTrigger.TryGetValue(trigger, out var move))
        {
            if (trigger.Length > 0) ELogger.Warning($"Unknown character move '{trigger}'.", nameof(CharacterAnimator));
            return;
        }
        CurrentTrigger = trigger;
        _move = move;
        _running?.Kill();
        // One tween swings the whole body: a tween per limb would cost the run more for the same picture.
        _running = World.Tweens.Float(-1f, 1f, move.Period, Pose).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Pose(-1f);
        if (!GameObject.ActiveInHierarchy) _running.Pause();
    }

    private void Pose(float swing)
    {
        var move = _move!;
        hips.LocalRotation = Rotation(new Vector3(0f, move.Twist * swing, move.Sway * swing));
        hips.LocalPosition = hipsRest + new Vector3(0f, move.Bob * (1f - swing * swing), 0f);
        head.LocalRotation = Rotation(new Vector3(4f * swing, -0.3f * move.Twist * swing, -move.Sway * swing));
        var other = move.Mirrored ? -1f : 1f;
        leftArm.LocalRotation = Rotation(new Vector3(move.ArmSwing * swing, 0f, -move.ArmRaise));
        rightArm.LocalRotation = Rotation(new Vector3(move.ArmSwing * swing * other, 0f, move.ArmRaise));
        leftLeg.LocalRotation = Rotation(new Vector3(move.LegSwing * swing, 0f, 0f));
        rightLeg.LocalRotation = Rotation(new Vector3(-move.LegSwing * swing * other, 0f, 0f));
    }

    private static Quaternion Rotation(Vector3 degrees) => Quaternion.CreateFromYawPitchRoll(
        degrees.Y * MathF.PI / 180f, degrees.X * MathF.PI / 180f, degrees.Z * MathF.PI / 180f);
}
