using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// A shine that sweeps across an image again and again. It writes its place to the image's material, so images
/// sharing that material shine together.
/// </summary>
public sealed class SpriteShineEffect : Component
{
    public float _delay = 0.5f;
    public float _duration = 1.3f;
    public float _interval = 2.5f;
    public bool _triggerManually;
    public Image? _image;

    private Sequence? _tweenEffect;

    public void StartEffect()
    {
        _tweenEffect?.Kill(complete: true);
        SetLocation(0f);
        _tweenEffect = World.Tweens.Sequence()
            .AppendInterval(_delay)
            .Append(World.Tweens.Float(0f, 1f, _duration, SetLocation).SetEase(Ease.Linear))
            .AppendInterval(_interval)
            .SetLoops(-1)
            .OnKill(() => SetLocation(0f));
    }

    protected override void Awake() => _image ??= GetComponent<Image>();

    protected override void Start()
    {
        if (!_triggerManually) StartEffect();
        else _tweenEffect?.Kill(complete: true);
    }

    protected override void OnDestroy()
    {
        _tweenEffect?.Kill(complete: true);
        SetLocation(0f);
    }

    // The material outlives a destroyed image and may be shared, so it is cleared either way.
    private void SetLocation(float location) => _image?.Material?.SetFloat(MaterialProperties.ShineLocation, location);
}
