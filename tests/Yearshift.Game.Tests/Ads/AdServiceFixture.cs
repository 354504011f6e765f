using Core;
using Yearshift.Engine;
using Yearshift.Engine.Signals;

namespace Yearshift.Game.Tests.Ads;

/// <summary>The ad service over a scripted network on its own world clock, at a level the test chooses.</summary>
public sealed class AdServiceFixture
{
    public AdServiceFixture(int level = 5, int startLevel = 2, int frequency = 30, bool initialized = true)
    {
        Remote.Keys.InterstitialKeys.StartLevel = startLevel;
        Remote.Keys.InterstitialKeys.Frequency = frequency;
        Bus.DeclareSignal<SoundStateChangedSignal>();
        Bus.Subscribe<SoundStateChangedSignal>(Sounds.Add);
        Ads = new AdvertisementManager(Bus, new FixedLevelManager(level), Remote, Network, World);
        if (initialized) Network.RaiseInitialized();
    }

    public World World { get; } = new();
    public SignalBus Bus { get; } = new();
    public RemoteConfigManager Remote { get; } = new();
    public ScriptedAdNetwork Network { get; } = new();
    public AdvertisementManager Ads { get; }
    public List<SoundStateChangedSignal> Sounds { get; } = new();
    public List<string> Calls { get; } = new();

    public Action Record(string name) => () => Calls.Add(name);

    public void Seconds(float seconds) => World.Advance(seconds, 0.05f);

    /// <summary>Shows an interstitial that opens and closes at once: the cooldown starts now.</summary>
    public void PlayInterstitial()
    {
        Ads.ShowInterstitialAd(Record("finished"));
        Network.OpenInterstitial();
        Network.CloseInterstitial();
    }
}
