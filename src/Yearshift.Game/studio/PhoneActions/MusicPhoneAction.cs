/*
 * Each choice first runs the base step, which plays the answer animation, starts the wait for
 * PreWon and reports the choice, and then starts its own clip.
 */
namespace _Game.Scripts;

/// <summary>A music player: each choice plays its own mix.</summary>
public sealed class MusicPhoneAction : PhoneActions
{
    private AudioManager _audioManager = null!;

    public MusicPhoneAction()
    {
        _leftString = "DANCE MIX";
        _rightString = "CHILL MIX";
    }

    public override string Kind => PhoneEndingStages.MUSIC;

    /// <summary>
    /// Adds to the base Construct and does not replace it; both must run before a choice arrives.
    /// </summary>
    public void Construct(AudioManager audioManager) => _audioManager = audioManager;

    public override void LeftPhoneButton()
    {
        base.LeftPhoneButton();
        _audioManager.Play(AudioClipType.Phone6Left, 0.5f);
    }

    public override void RightPhoneButton()
    {
        base.RightPhoneButton();
        _audioManager.Play(AudioClipType.Phone6Right, 0.5f);
    }
}
