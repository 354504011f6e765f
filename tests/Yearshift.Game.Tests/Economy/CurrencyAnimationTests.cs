/*
 * Follows the coin animation from the burst at the level counter to the landing on the total
 * counter, and checks its events, sounds, vibrations and reuse of coins. Show sets up a finish
 * level, applies a test's settings and counts the animation's events; Fixed takes the chance out
 * of the timing so that moments can be worked out. The tests then start a play and move the host's
 * clock on.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

public sealed class CurrencyAnimationTests
{
    private sealed class Show : IDisposable
    {
        /// <summary>
        /// The settings are applied before a test can call PlayAnimation, so the first play already
        /// uses them.
        /// </summary>
        public Show(Action<CurrencyAnimation>? tune = null)
        {
            Level = new FinishTestLevel(1990f);
            Animation = Level.Scene.FindObjectOfType<CurrencyAnimation>()!;
            tune?.Invoke(Animation);
            Animation.onAnimationStarted += () => Started++;
            Animation.onCurrencyPathCompleted += () => Landed++;
            Animation.onAnimationFinished += () => Finished++;
        }

        public FinishTestLevel Level { get; }
        public CurrencyAnimation Animation { get; }
        public int Started { get; private set; }
        public int Landed { get; private set; }
        public int Finished { get; private set; }
        /// <summary>
        /// Ticks and vibrations are asked of the level at each read, while the counters above are
        /// raised by the animation's events.
        /// </summary>
        public int Ticks => Level.Plays(AudioClipType.CurrencyAnimation);
        public int LightVibrations => Level.Level.Pulses(HapticPreset.LIGHT_STRENGTH);

        public void Dispose() => Level.Dispose();
    }

    // Every random range closed up, so a coin's whole show is known to the frame.
    private static void Fixed(CurrencyAnimation animation, int coins)
    {
        animation.burstCount = coins;
        animation.minBurstInitializationDelay = animation.maxBurstInitializationDelay = 0f;
        animation.animationDuration = 0.2f;
        animation.burstMovementDelay = 0.3f;
        animation.randomizeBurstMovementDelay = false;
        animation.defaultMoveDuration = 0.4f;
        animation.randomizeMoveDuration = false;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void OnFinishedComesAtOnceAndTheEndIsRaisedOnceWhenTheLastCoinLands(int coins)
    {
        using var show = new Show(a => a.burstCount = coins);
        var calledBack = 0;

        show.Animation.PlayAnimation(() => calledBack++);

        // The callback has run before any frame passed, so it marks the start of the show. Code
        // that needs the end must use onAnimationFinished.
        Assert.Equal(1, calledBack);
        Assert.Equal(1, show.Started);
        Assert.Equal(0, show.Landed);
        Assert.All(show.Animation.currencies, c => Assert.True(c.GameObject.ActiveSelf));
        show.Level.Host.Until(() => show.Landed == coins, 5f);
        // The extra half second gives a wrongly repeated end time to show up, and lets the counter
        // image return to its normal size.
        show.Level.Host.Seconds(0.5f);
        Assert.Equal(1, show.Finished);
        Assert.Equal(coins, show.LightVibrations);
        Assert.All(show.Animation.currencies, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal(1f, show.Animation.totalCurrencyImage.Transform.LocalScale.X, 0.0001f);
    }

    [Fact]
    public void CoinsSpringFromTheLevelCounterAndLandOnTheKeptCounter()
    {
        using var show = new Show(a => Fixed(a, 5));
        var animation = show.Animation;
        var start = animation.levelCurrencyImage.RectTransform.CanvasPosition;
        var target = animation.totalCurrencyImage.RectTransform.CanvasPosition;
        Assert.NotEqual(start, target);

        animation.PlayAnimation(null);
        // No frame has run yet, so the coins still sit exactly on the level counter.
        Assert.All(animation.currencies, c => Assert.Equal(start, Rect(c).CanvasPosition));
        // At 0.25 s the 0.2 s burst is over and the flights, due at 0.5 s, have not begun. The
        // coins rest where the burst left them, between the smallest and the largest radius.
        show.Level.Host.Seconds(0.25f);
        Assert.All(animation.currencies, c => Assert.InRange(Vector2.Distance(start, Rect(c).CanvasPosition), animation.minBurstRadius - 0.01f, animation.maxBurstRadius + 0.01f));
        show.Level.Host.Until(() => show.Finished == 1, 3f);

        // The coins keep their landing position and half size after the end, so both can still be
        // read here.
        Assert.All(animation.currencies, c => Assert.True(Vector2.Distance(target, Rect(c).CanvasPosition) < 0.01f));
        Assert.All(animation.currencies, c => Assert.Equal(0.5f, c.LocalScale.X, 0.01f));
    }

    [Fact]
    public void FlightsStartTheFixedDelayAfterTheBurstsAndTheCoinsLandTogether()
    {
        using var show = new Show(a => Fixed(a, 4));

        show.Animation.PlayAnimation(null);
        Assert.Equal(1, show.Level.Plays(AudioClipType.CurrencyExplode));
        // 0.2 s burst, 0.3 s wait, 0.4 s flight.
        show.Level.Host.Seconds(0.88f);
        Assert.Equal(0, show.Landed);
        // The three parts add up to 0.9 s: the check at 0.88 s falls just before the landing and
        // the one at 0.92 s just after it.
        show.Level.Host.Seconds(0.04f);

        Assert.Equal(4, show.Landed);
        Assert.Equal(1, show.Finished);
        // Coins that land together share one tick, since further ticks are held back for a moment,
        // but each coin still gives its own vibration.
        Assert.Equal(1, show.Ticks);
        Assert.Equal(4, show.LightVibrations);
    }

    [Fact]
    public void TicksAreHeldBackFor3HundredthsOfASecondAfterEachOne()
    {
        using var show = new Show();
        var sound = show.Level.Scene.FindObjectOfType<CurrencyAnimationSound>()!;

        sound.PlayTickMoneySound();
        sound.PlayTickMoneySound();
        // At 60 frames a second one frame is about 0.017 s, short of the 0.03 s hold, so the third
        // call is dropped. The second frame brings it to about 0.033 s, and the fourth call plays.
        show.Level.Host.Frames(1);
        sound.PlayTickMoneySound();
        Assert.Equal(1, show.Ticks);
        show.Level.Host.Frames(1);
        sound.PlayTickMoneySound();

        Assert.Equal(2, show.Ticks);
    }

    [Fact]
    public void APlayInTheSameSceneReusesTheSameCoins()
    {
        using var show = new Show(a => Fixed(a, 3));
        var holder = show.Animation.currencyHolder;

        show.Animation.PlayAnimation(null);
        var first = show.Animation.currencies.ToList();
        show.Level.Host.Until(() => show.Finished == 1, 3f);
        show.Animation.PlayAnimation(null);
        show.Level.Host.Until(() => show.Finished == 2, 3f);

        // Compared as sets, because the coins may be listed in another order on the second play.
        Assert.Equal(first.ToHashSet(), show.Animation.currencies.ToHashSet());
        // Three children after two plays show that no further coins were made; the six landings
        // are two plays of three.
        Assert.Equal(3, holder.ChildCount);
        Assert.Equal(6, show.Landed);
    }

    // A show without coins would never raise its end, and a panel waiting on it would never close.
    [Fact]
    public void WithoutCoinsTheEndIsRaisedAtOnce()
    {
        using var show = new Show(a => a.burstCount = 0);

        show.Animation.PlayAnimation(null);

        // No frame is run before this check, so the end must be raised within PlayAnimation
        // itself.
        Assert.Equal(1, show.Finished);
        Assert.Equal(0, show.Landed);
    }

    /// <summary>
    /// The animation lists its coins as plain transforms, while the canvas position is read from
    /// the RectTransform on the same object.
    /// </summary>
    private static RectTransform Rect(Yearshift.Engine.Scenes.Transform coin) => coin.GameObject.RequireComponent<RectTransform>();
}
