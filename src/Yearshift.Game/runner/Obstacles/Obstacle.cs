using Yearshift.Engine.Physics;

namespace _Game.Scripts;

/// <summary>
/// Something in the way: hitting it costs the phone a year at once; while the runner pushes through, the hand
/// shakes and buzzes and a thump repeats at a limited rate; once the runner is past, it switches off for good.
/// </summary>
public sealed class Obstacle : Interactable
{
    private const float SOUND_VOLUME = 0.5f;

    public float damage = 1f;
    public float _audioFrequency = 0.25f;

    private float _audioLastPlayTime;
    private PlayerController _playerController = null!;
    private IVibrationManager _vibrationManager = null!;
    private AudioManager _audioManager = null!;
    private DamageIndicator _damageIndicator = null!;

    public Obstacle() => _disableOnInteracted = false;

    public void Construct(PlayerController playerController, IVibrationManager vibrationManager, AudioManager audioManager, DamageIndicator damageIndicator)
    {
        _playerController = playerController;
        _vibrationManager = vibrationManager;
        _audioManager = audioManager;
        _damageIndicator = damageIndicator;
    }

    /// <summary>Plays the thump unless the last one from this obstacle was less than <see cref="_audioFrequency"/> seconds ago.</summary>
    public void PlayObstacleAudio()
    {
        var now = World.Time.Time;
        if (now < _audioLastPlayTime + _audioFrequency) return;
        _audioManager.Play(AudioClipType.HitObstacle, SOUND_VOLUME);
        _audioLastPlayTime = now;
    }

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        _playerController.UpdateYear(damage, Operator.Subtract, TimeType.Year);
        _damageIndicator.Show(IndicatorColor.Bad);
    }

    protected override void OnInteractionStay(Interactable sender, Collider other)
    {
        _playerController.Shake();
        _vibrationManager.Vibrate(VibrationType.Heavy);
        PlayObstacleAudio();
    }

    protected override void OnInteractionExit(Interactable sender, Collider other)
    {
        SetDisabled();
        _playerController.ResetHandPosition();
    }
}
