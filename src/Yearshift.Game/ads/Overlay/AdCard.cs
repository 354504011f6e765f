using System.Globalization;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace Core;

/// <summary>
/// A full-screen advertisement as drawn: the house advertisement's look, and its countdown. An interstitial's close
/// button replaces the countdown when it is over; a rewarded one fills a bar and can be skipped throughout.
/// </summary>
public sealed class AdCard : Component
{
    public AdFormat format;
    public Image _card = null!;
    public Text _title = null!;
    public Text _tagline = null!;
    public Text _countdown = null!;
    public GameObject? _countdownBadge;
    public Button? _closeButton;
    public Button? _skipButton;
    public Image? _progressFill;

    public Button? CloseButton => _closeButton;
    public Button? SkipButton => _skipButton;

    /// <summary>Shows <paramref name="playback"/>, or hides the card when it is none or of the other kind.</summary>
    public void Show(AdPlayback? playback)
    {
        var isShown = playback is not null && playback.Format == format;
        if (GameObject.ActiveSelf != isShown) GameObject.SetActive(isShown);
        if (!isShown) return;
        _card.Color = playback!.Creative.Color;
        _title.Value = playback.Creative.Title;
        _tagline.Value = playback.Creative.Tagline;
        var seconds = playback.SecondsLeft.ToString(CultureInfo.InvariantCulture);
        if (format == AdFormat.Interstitial)
        {
            _countdown.Value = seconds;
            (_countdownBadge ?? _countdown.GameObject).SetActive(!playback.IsCountdownOver);
            _closeButton?.GameObject.SetActive(playback.IsCountdownOver);
            return;
        }
        _countdown.Value = "Reward in " + seconds + " s";
        if (_progressFill is not null) _progressFill.FillAmount = playback.Duration <= 0f ? 1f : playback.Elapsed / playback.Duration;
    }
}
