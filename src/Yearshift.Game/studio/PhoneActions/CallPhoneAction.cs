namespace _Game.Scripts;

/// <summary>An incoming call: answering it says hello with a ring of its own.</summary>
public sealed class CallPhoneAction : PhoneActions
{
    private AudioManager _audioManager = null!;

    public CallPhoneAction()
    {
        _leftString = "ANSWER";
        _rightString = "CALL LATER";
    }

    public override string Kind => PhoneEndingStages.CALL;

    public void Construct(AudioManager audioManager) => _audioManager = audioManager;

    public override void LeftPhoneButton()
    {
        base.LeftPhoneButton();
        _audioManager.Play(AudioClipType.Phone1Answer, 0.5f);
    }
}
