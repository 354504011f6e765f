using Core.Extensions;
using System.Numerics;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>A full-screen tint that flashes in and out when a gate or an obstacle changes the year.</summary>
[SceneBinding]
public sealed class DamageIndicator : Component
{
    private const float FADE_DURATION = 0.2f;

    public Vector4 _badColor = new(1f, 0.15f, 0.2f, 1f);
    public Vector4 _goodColor = new(0.2f, 0.65f, 1f, 1f);
    public Ease _curve = Ease.OutQuad;
    public float _finalAlpha = 0.22f;

    private Vector4 _feedbackColor;
    private Image _image = null!;
    private Action _fadeOut = null!;
    private Func<float> _getAlpha = null!;
    private Action<float> _setAlpha = null!;
    private Tweener<float>? _fadeInTween;
    private Tweener<float>? _fadeOutTween;

    public Vector4 FeedbackColor => _feedbackColor;

    public void Show(IndicatorColor color)
    {
        _feedbackColor = color switch
        {
            IndicatorColor.Good => _goodColor,
            IndicatorColor.Bad => _badColor,
            _ => throw new ArgumentOutOfRangeException(nameof(color), color, null),
        };
        // A new flash takes over from one still showing, so the two never fight over the tint.
        FadeOut().Pause();
        _image.Color = _feedbackColor with { W = 0f };
        FadeIn().Restart();
    }

    protected override void Awake()
    {
        _image = RequireComponent<Image>();
        _fadeOut = () => FadeOut().Restart();
        _getAlpha = () => _image.Alpha;
        _setAlpha = alpha => _image.Alpha = alpha;
    }

    protected override void Start()
    {
        FadeIn();
        FadeOut();
    }

    protected override void OnDestroy()
    {
        if (KeptTweens.IsKept(_fadeInTween, _image)) _fadeInTween.Kill();
        if (KeptTweens.IsKept(_fadeOutTween, _image)) _fadeOutTween.Kill();
    }

    // Both fades are made once and replayed: the flash always fades in from clear and out from the full tint,
    // so the start values they keep from their first run hold for every flash.
    private Tweener<float> FadeIn() =>
        KeptTweens.IsKept(_fadeInTween, _image) ? _fadeInTween : _fadeInTween = Fade(_finalAlpha).OnComplete(_fadeOut);

    private Tweener<float> FadeOut() =>
        KeptTweens.IsKept(_fadeOutTween, _image) ? _fadeOutTween : _fadeOutTween = Fade(0f);

    private Tweener<float> Fade(float alpha) =>
        World.Tweens.To(_getAlpha, _setAlpha, alpha, FADE_DURATION).SetEase(_curve).SetTarget(_image).SetAutoKill(false).Pause();
}
