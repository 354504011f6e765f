using System.Numerics;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// The character's animation controller: a trigger name starts its move as looping tweens on the body parts,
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

    private readonly List<Tween> _running = new();

    public string CurrentTrigger { get; private set; } = "";

    protected override void OnDestroy() => Stop();

    public void SetTrigger(string trigger)
    {
        if (!CharacterMoves.ByTrigger.TryGetValue(trigger, out var move))
        {
            if (trigger.Length > 0) ELogger.Warning($"Unknown character move '{trigger}'.", nameof(CharacterAnimator));
            return;
        }
        CurrentTrigger = trigger;
        Play(move);
    }

    private void Play(CharacterMove move)
    {
        Stop();
        var half = move.Period;
        hips.LocalPosition = hipsRest;
        Swing(hips, new Vector3(0f, -move.Twist, -move.Sway), new Vector3(0f, move.Twist, move.Sway), half);
        Loop(hips.DOLocalMoveY(hipsRest.Y + move.Bob, half * 0.5f));
        Swing(head, new Vector3(-4f, move.Twist * -0.3f, move.Sway), new Vector3(4f, move.Twist * 0.3f, -move.Sway), half);
        var otherSign = move.Mirrored ? -1f : 1f;
        Swing(leftArm, new Vector3(-move.ArmSwing, 0f, -move.ArmRaise), new Vector3(move.ArmSwing, 0f, -move.ArmRaise), half);
        Swing(rightArm, new Vector3(-move.ArmSwing * otherSign, 0f, move.ArmRaise), new Vector3(move.ArmSwing * otherSign, 0f, move.ArmRaise), half);
        Swing(leftLeg, new Vector3(-move.LegSwing, 0f, 0f), new Vector3(move.LegSwing, 0f, 0f), half);
        Swing(rightLeg, new Vector3(move.LegSwing * otherSign, 0f, 0f), new Vector3(-move.LegSwing * otherSign, 0f, 0f), half);
    }

    private void Swing(Transform part, Vector3 from, Vector3 to, float duration)
    {
        part.LocalRotation = Rotation(from);
        Loop(part.DOLocalRotateQuaternion(Rotation(to), duration));
    }

    private void Loop(Tween tween) => _running.Add(tween.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));

    private void Stop()
    {
        foreach (var tween in _running) tween.Kill();
        _running.Clear();
    }

    private static Quaternion Rotation(Vector3 degrees) => Quaternion.CreateFromYawPitchRoll(
        degrees.Y * MathF.PI / 180f, degrees.X * MathF.PI / 180f, degrees.Z * MathF.PI / 180f);
}
