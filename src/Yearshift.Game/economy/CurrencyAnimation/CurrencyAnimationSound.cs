using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The coin animation's sounds: a burst when the coins spring out and a tick per landing, at most one tick per 0.03 s.</summary>
public sealed class CurrencyAnimationSound : Component
{
    private const float TICK_BLOCK_SECONDS = 0.03f;
    private const float VOLUME = 0.5f;

    public bool soundBlock;

    private AudioManager _audioManager = null!;
    private CurrencyAnimation? _currencyAnimation;
    private float _soundBlockEndsAt;

    public void Construct(AudioManager audioManager, CurrencyAnimation currencyAnimation)
    {
        _audioManager = audioManager;
        _currencyAnimation = currencyAnimation;
        _currencyAnimation.onCurrencyPathCompleted += PlayTickMoneySound;
        _currencyAnimation.onAnimationStarted += PlayCurrencyExplode;
    }

    protected override void OnDestroy()
    {
        if (_currencyAnimation is null) return;
        _currencyAnimation.onCurrencyPathCompleted -= PlayTickMoneySound;
        _currencyAnimation.onAnimationStarted -= PlayCurrencyExplode;
    }

    protected override void Update()
    {
        if (soundBlock && World.Time.Time >= _soundBlockEndsAt) soundBlock = false;
    }

    public void PlayCurrencyExplode() => _audioManager.Play(AudioClipType.CurrencyExplode, VOLUME);

    public void PlayTickMoneySound()
    {
        if (soundBlock) return;
        // Many coins land together; copies may overlap, but the block keeps them from stacking into one loud click.
        _audioManager.Play(AudioClipType.CurrencyAnimation, VOLUME, dontDuplicate: false);
        soundBlock = true;
        _soundBlockEndsAt = World.Time.Time + TICK_BLOCK_SECONDS;
    }
}
