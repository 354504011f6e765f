/*
 * Takes its scenario from the activity gate the runner passed, looks up the matching action and
 * animates the gate to that look. When the runner passes this gate, it hands the scenario's
 * options to the third row and then tells the studio which action was chosen. The lookup uses the
 * scenarios read from the area in OnAwake, so that must have run before a scenario is set.
 */
using Yearshift.Engine.Physics;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>A second-row gate: an outfit or a chat message. Passing it fills the third row with the action's options.</summary>
public sealed class ActionGateInteractable : ApplicationGateInteractable
{
    private const float SHRINK_SECONDS = 0.25f;
    private const float GROW_SECONDS = 0.1f;

    public List<OptionGateInteractable> _targetAnimationGates = new();

    private ApplicationActionData _data = new();
    private ScenarioActionData _outfitScenarioData = new();

    public ActivityActionType ActionType => _data.type;

    public void SetOutfitScenario(ScenarioActionData data)
    {
        _outfitScenarioData = data;
        _data = _scenarios.GetAction(data.type);
        SetupGateImage(_data.gateImage);
    }

    public void SetData(ApplicationActionData data)
    {
        _data = data;
        SetupGateImage(_data.gateImage);
    }

    /// <summary>The icon shrinks away, changes, and pops back; the caption changes with it.</summary>
    public override void SetupGateImage(Sprite? gateImage)
    {
        // Without an icon the caption stays unchanged too, since it is set inside the icon's
        // sequence.
        if (_gateImage is null) return;
        var icon = _gateImage.Transform;
        icon.DOKill();
        // Held in a local because the callback runs 0.25 seconds later, when the field may hold
        // another action. The look comes from here and not from the parameter, so _data must be
        // set before this call.
        var look = _data;
        World.Tweens.Sequence()
            .Append(icon.DOScale(0f, SHRINK_SECONDS).SetEase(Ease.InCirc))
            .AppendCallback(() =>
            {
                // The base version swaps the picture directly; calling the override here would
                // start another sequence.
                base.SetupGateImage(look.gateImage);
                SetupGateText(look.gateText);
            })
            .Append(icon.DOScale(_imageRestScale, GROW_SECONDS))
            .SetTarget(icon);
    }

    public override void SetTargetGates()
    {
        // Stops at the shorter list: with three gates and two options, the third gate keeps its
        // look.
        for (var i = 0; i < _targetAnimationGates.Count && i < _outfitScenarioData.options.Count; i++)
            _targetAnimationGates[i].SetAnimationScenario(_outfitScenarioData.options[i]);
    }

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        SetTargetGates();
        _studioController.ChangeActivityAction(_data.type);
    }
}
