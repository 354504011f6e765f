namespace _Game.Scripts;

/// <summary>Two friends on the screen; either choice only moves the level on, the friends act it out themselves.</summary>
public sealed class KissPhoneAction : PhoneActions
{
    /// <summary>Kept for the scene; the choice is acted out by the screen's own end studio.</summary>
    public StudioController? _endStudioController;

    public KissPhoneAction()
    {
        _leftString = "PILLOW FIGHT";
        _rightString = "BIG HUG";
    }

    public override string Kind => PhoneEndingStages.KISS;

    public override void StartPhoneWindow() => ShowScreen();

    public override void LeftPhoneButton() => _ = PreWonTriggerTask();

    public override void RightPhoneButton() => _ = PreWonTriggerTask();
}
