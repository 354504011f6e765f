/*
 * Construct supplies the ad manager and toast controller, Awake hooks up the click, and a click
 * then either starts an advertisement or shows a toast.
 */
using _Game.Scripts;
using Zem;

namespace Core;

/// <summary>A button that plays a rewarded advertisement, calling <see cref="OnSuccess"/> when it pays out and <see cref="OnFail"/> when not.</summary>
public sealed class RewardedAdsButton : BaseButton
{
    public const string NOT_READY_TOAST = "Rewarded Ad is not ready";

    private IAdvertisementManager? _advertisementManager;
    private MessageController? _messageController;

    public Action? OnSuccess { get; set; }
    public Action? OnFail { get; set; }

    public void Construct(IAdvertisementManager advertisementManager, MessageController messageController)
    {
        _advertisementManager = advertisementManager;
        _messageController = messageController;
    }

    protected override void Awake()
    {
        base.Awake();
        onClick.AddListener(OnClicked);
    }

    private void OnClicked()
    {
        // A click before Construct has run does nothing, not even show the toast.
        if (_advertisementManager is null) return;
        // Both callbacks are read at the click, so ones set later miss this advertisement; on the
        // toast path neither is called.
        if (_advertisementManager.IsRewardedAdReady()) _advertisementManager.ShowRewardedAd(OnSuccess, OnFail);
        else _messageController?.ShowToast(NOT_READY_TOAST);
    }
}
