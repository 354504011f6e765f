/*
 * Plays one rewarded advertisement over a test level with music and a one-shot clip running, and
 * checks the sources, the pause state and the master volume while the ad is open and after it
 * closes. The scripted network raises its callbacks only when told to, so the order of steps in
 * the test is the order the manager sees.
 */
using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.Audio;

namespace Yearshift.Game.Tests.Ads;

/// <summary>The level's sources and the listener around an advertisement, with the player's sound on and off.</summary>
public sealed class AdvertisementSoundTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAdvertisementSilencesTheLevelAndClosingItRestoresWhatTheSettingAllows(bool soundOn)
    {
        using var level = new AudioTestLevel(soundOn: soundOn);
        var network = new ScriptedAdNetwork();
        var ads = new AdvertisementManager(level.Bus, new FixedLevelManager(3), new RemoteConfigManager(), network, level.World);
        network.RaiseInitialized();
        level.Audio.Play(AudioClipType.BackgroundMusic, 0.1f, dontDuplicate: true, loop: true);
        level.Audio.PlayClip(level.Clips.Get(AudioClipType.GatePositive), 0.5f);

        ads.ShowRewardedAd(null, null);
        network.OpenRewarded();
        // With the sound on, this needs the ad itself to mute the sources.
        Assert.All(level.Pool, source => Assert.True(source.mute));
        Assert.True(level.Backend.IsPaused);
        Assert.Equal(0f, level.Backend.MasterVolume);

        network.ReceiveReward();
        network.CloseRewarded(RewardedAdResult.Finished);
        // Closing must not simply unmute: with soundOn false the expected mute stays true.
        Assert.All(level.Pool, source => Assert.Equal(!soundOn, source.mute));
        Assert.False(level.Backend.IsPaused);
        Assert.Equal(1f, level.Backend.MasterVolume);
        Assert.True(level.SourceOf(AudioClipType.BackgroundMusic).isPlaying);
    }
}
