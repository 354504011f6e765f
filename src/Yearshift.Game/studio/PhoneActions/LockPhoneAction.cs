namespace _Game.Scripts;

/// <summary>A lock screen: staying locked only moves the level on; unlocking opens the padlock and is reported.</summary>
public sealed class LockPhoneAction : PhoneActions
{
    public LockPhoneAction()
    {
        _leftString = "STAY LOCKED";
        _rightString = "UNLOCK";
    }

    public override string Kind => PhoneEndingStages.LOCK;

    public override void LeftPhoneButton() => _ = PreWonTriggerTask();
}
