/*
 * Receives an option from the action gate, looks up its look and swaps it in through a short tween
 * sequence. Passing the gate closes the area: the area's camera goes off, the studio plays the
 * chosen option and the runner gets its exit speed.
 */
using Yearshift.Engine.Physics;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>A third-row gate: an animation or a chat recipient, shown as a caption on a coloured panel. Passing it ends the area.</summary>
public sealed class OptionGateInteractable : ApplicationGateInteractable
{
    private const float SHRINK_SECONDS = 0.25f;
    private const float GROW_SECONDS = 0.1f;

    private ScenarioOptionData _animationScenarioData = new();
    private ApplicationOptionData _data = new();

    public ActionOptionType OptionType => _data.type;

    public void SetAnimationScenario(ScenarioOptionData data)
    {
        _animationScenarioData = data;
        SetData(_scenarios.GetOption(data.type));
    }

    public void SetData(ApplicationOptionData data)
    {
        _data = data;
        var caption = _gateText?.Transform;
        if (caption is not null)
        {
            caption.DOKill();
            // Hides the old words at once, so the new ones are set at zero scale and only seen
            // growing.
            caption.LocalScale = System.Numerics.Vector3.Zero;
        }
        var sequence = World.Tweens.Sequence();
        if (_gateImage is not null)
        {
            _gateImage.Transform.DOKill();
            sequence.Append(_gateImage.Transform.DOScale(0f, SHRINK_SECONDS).SetEase(Ease.InCirc));
        }
        // With an icon this runs after its 0.25-second shrink; without one it is the sequence's
        // first step.
        sequence.AppendCallback(() =>
        {
            SetupGateImage(data.gateImage);
            SetupGateText(data.gateText);
            SetupGateColor(data.gateColor);
        });
        // Grows to the scale stored in OnAwake, as the current one was just set to zero. The
        // caption is also the sequence's target, which ties it to the DOKill above when new data
        // arrives mid-animation.
        if (caption is not null) sequence.Append(caption.DOScale(_textRestScale, GROW_SECONDS)).SetTarget(caption);
    }

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        base.OnInteracted(sender, other);
        _applicationAreaController.DisableCamera();
        _studioController.ChangeActionOption(_data.type);
        _playerController.ApplicationExitSpeed();
    }
}
