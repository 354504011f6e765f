/*
 * Checks that a click on a RewardedAdsButton shows a rewarded advertisement only when one is
 * ready, and that the button's OnSuccess and OnFail go with it. Build places the button and the
 * toast on a canvas in an empty scene, and RecordingRewardedAds takes the manager's place,
 * counting shows and answering at once.
 */
using _Game.Scripts;
using Core;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.Util;

namespace Yearshift.Game.Tests.Ads;

public sealed class RewardedAdsButtonTests
{
    private static (RewardedAdsButton Button, List<string> Calls) Build(IAdvertisementManager ads)
    {
        var scene = TestScenes.CreateEmpty();
        var canvas = UiKit.CreateCanvas(scene, "Canvas");
        var button = UiKit.Button<RewardedAdsButton>(canvas.Transform, "Watch Button", "WATCH", UiPlace.Centre(200f, 80f));
        var calls = new List<string>();
        FeedbackUiBuilder.BuildToast(canvas.Transform);
        // The toast has to be built first, because the controller is looked up in the scene;
        // inactive objects are included in the search.
        button.Construct(ads, scene.FindObjectOfType<MessageController>(includeInactive: true)!);
        button.OnSuccess = () => calls.Add("success");
        button.OnFail = () => calls.Add("fail");
        scene.World.Frame(1f / 60f);
        return (button, calls);
    }

    [Fact]
    public void AClickPlaysARewardedAdvertisementWithTheButtonsActions()
    {
        var ads = new RecordingRewardedAds { Ready = true, Result = true };
        var (button, calls) = Build(ads);

        button.onClick.Invoke();

        Assert.Equal(1, ads.Shown);
        Assert.Equal(["success"], calls);
    }

    [Fact]
    public void AClickWithoutAReadyAdvertisementShowsNothingAndCallsNeitherAction()
    {
        var ads = new RecordingRewardedAds { Ready = false };
        // Result is false by default, so a show that slipped through would record "fail"; an empty
        // list rules that out too.
        var (button, calls) = Build(ads);

        button.onClick.Invoke();

        Assert.Equal(0, ads.Shown);
        Assert.Empty(calls);
    }

    private sealed class RecordingRewardedAds : IAdvertisementManager
    {
        public bool Ready { get; init; }
        public bool Result { get; init; }
        public int Shown { get; private set; }

        public bool IsInterstitialAdReady() => false;
        public bool IsRewardedAdReady() => Ready;
        public void ShowInterstitialAd(Action? onFinish) => onFinish?.Invoke();
        public void ShowBanner() { }

        public void ShowRewardedAd(Action? onSuccess, Action? onFail)
        {
            // Exactly one of the two callbacks runs, before the method returns, so tests can
            // assert straight after the click.
            Shown++;
            (Result ? onSuccess : onFail)?.Invoke();
        }
    }
}
