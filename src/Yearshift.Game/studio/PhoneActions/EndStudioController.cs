using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>Two friends on a phone-action screen who act out the choice: a playful pillow bop, or a big hug.</summary>
public sealed class EndStudioController : Component
{
    public const float HIT_DELAY = 0.9f;

    public PhoneScreenAnimator _womanAnimator = null!;
    public PhoneScreenAnimator _manAnimator = null!;

    public void PlayLeftChoice()
    {
        // Only the friends on screen act; the buttons call this whichever ending is open.
        if (!GameObject.ActiveInHierarchy) return;
        _womanAnimator.Play("Cross Punch");
        World.Tweens.Sequence().AppendInterval(HIT_DELAY).AppendCallback(() => _manAnimator.Play("Hit")).SetTarget(this);
    }

    public void PlayRightChoice()
    {
        if (!GameObject.ActiveInHierarchy) return;
        _womanAnimator.Play("Kiss");
        _manAnimator.Play("Kiss");
    }
}
