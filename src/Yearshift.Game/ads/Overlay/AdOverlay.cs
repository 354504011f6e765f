using Yearshift.Engine.Scenes;

namespace Core;

/// <summary>
/// The ad network's drawing in one scene, above everything else: plays the network's advertisement on and shows
/// the banner strip and the card of whatever full-screen advertisement is on screen.
/// </summary>
public sealed class AdOverlay : Component, IPlayerChoice
{
    public GameObject _banner = null!;
    public AdCard _interstitialCard = null!;
    public AdCard _rewardedCard = null!;
    private OverlayAdNetwork? _network;

    /// <summary>The interstitial's close button, shown once its countdown is over.</summary>
    public Yearshift.Engine.UI.Button? CloseButton => _interstitialCard.CloseButton;

    /// <summary>True while a full-screen advertisement covers the game.</summary>
    public bool IsShowingAd => _network?.Playback is not null;

    /// <summary>An interstitial's close once its countdown is over; a rewarded advertisement is sat through to its reward.</summary>
    public Yearshift.Engine.UI.Button? DefaultChoice => IsShowingAd && CloseButton is { } close && close.GameObject.ActiveInHierarchy ? close : null;

    public Yearshift.Engine.UI.Button? ClaimingChoice => DefaultChoice;

    /// <summary>An advertisement on its way covers the game too: a tap under it would start what the advertisement then hides.</summary>
    public bool IsCovering => IsShowingAd || _network is { IsOpening: true };

    public void Bind(OverlayAdNetwork network)
    {
        _network = network;
        Refresh();
    }

    protected override void Update()
    {
        if (_network is null) return;
        // Real time: an advertisement plays on whatever the game's time scale is.
        _network.Update(World.Time.UnscaledDeltaTime);
        Refresh();
        PauseGameWhileAdIsShown();
    }

    /// <summary>
    /// A full-screen advertisement takes the game's place, as it does on a phone, where the game stops under it:
    /// the run must not go on unseen and unsteered behind the card.
    /// </summary>
    private void PauseGameWhileAdIsShown()
    {
        if (IsShowingAd) World.Time.Hold(this);
        else World.Time.Release(this);
    }

    protected override void OnDestroy() => World.Time.Release(this);

    private void Refresh()
    {
        if (_network is null) return;
        if (_banner.ActiveSelf != _network.IsBannerVisible) _banner.SetActive(_network.IsBannerVisible);
        _interstitialCard.Show(_network.Playback);
        _rewardedCard.Show(_network.Playback);
    }
}
