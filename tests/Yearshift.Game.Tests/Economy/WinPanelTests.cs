/*
 * Checks the win panel's multiplier bar from the moving handle to the money banked and the call
 * for the next level. Each panel test opens a WonLevel, which plays a level to its end and waits
 * for the panel to show. Most then call UntilClaimable to fix the take and the handle's place,
 * press a button through the panel's own handler, and compare currency, storage, ads and log.
 * Claiming with a watched ad multiplies the take, while declining or a failed ad banks it
 * unchanged.
 */
using Autofac;
using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

public sealed class WinPanelTests
{
    private const int COLLECTED = 120;
    private const int SAFE = 30;

    /// <summary>
    /// A finished level with its win panel showing, 30 already in the safe, and ads and events
    /// replaced by test doubles.
    /// </summary>
    private sealed class WonLevel : IDisposable
    {
        /// <summary>
        /// An offer level of 0 leaves the multiplier on; 1 matches the level being played and makes
        /// the panel skip it.
        /// </summary>
        public WonLevel(int lastAcceptedOfferLevel = 0)
        {
            Level = new FinishTestLevel(1984.2f,
                save: data =>
                {
                    data.currency.safe = SAFE;
                    data.PhoneStorage.lastAcceptedOfferLevel = lastAcceptedOfferLevel;
                },
                services: builder =>
                {
                    // Ads and Events are already set here, because property initializers run
                    // before the constructor body.
                    builder.RegisterInstance(Ads).As<IAdvertisementManager>();
                    builder.RegisterInstance(Events).As<IDataEventManager>();
                });
            Level.Host.Bus.Subscribe<CurrencyChangedSignal>(signal => Signals.Add(signal));
            Level.PlayToEnd();
            Level.Host.Until(() => Panel.CurrentViewState == PanelViewState.Showing, 5f);
        }

        public FinishTestLevel Level { get; }
        public ScriptedAdvertisementManager Ads { get; } = new() { InterstitialReady = false };
        public RecordingDataEventManager Events { get; } = new();
        public List<CurrencyChangedSignal> Signals { get; } = new();
        public WinPanel Panel => Level.Scene.FindObjectOfType<WinPanel>()!;
        public WinPanelProbe Shown => new(Panel);
        public CurrencyManager Currency => Level.Currency;
        /// <summary>
        /// The next level is counted by its log line, so the message must match exactly.
        /// </summary>
        public int NextLevelCalls => Level.Host.Log.Infos.Count(line => line == "[ZEM][IGameManager]: Next Level");

        /// <summary>Waits for the claim button to grow in, then sets the level's take and the handle's place in its sweep.</summary>
        public void UntilClaimable(float cycleTime)
        {
            Level.Host.Until("the claim button grew in", () => Shown.ClaimGrowth >= 0.999f, 3f);
            // Whatever the run collected is dropped, so the take is exactly COLLECTED; the signals
            // this raises are cleared too.
            Currency.ClearCollected();
            Currency.AddToCollected(COLLECTED);
            Signals.Clear();
            var animator = Panel._currencyMultiplier.animator;
            // The whole part stands for three finished loops and only the fraction places the
            // handle. Dividing by the clip length turns seconds into that fraction.
            animator.normalizedTime = 3f + cycleTime / animator.ClipLength;
        }

        public void Dispose() => Level.Dispose();
    }

    /// <summary>
    /// Labels run 0 to 4 on the way out and back to 0 from second 1 on. The way back has its own
    /// limits: 0.36 is still on label 1, while 1.36 is already on the middle label 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 2)]
    [InlineData(0.16f, 0, 2)]
    [InlineData(0.17f, 1, 3)]
    [InlineData(0.36f, 1, 3)]
    [InlineData(0.47f, 2, 5)]
    [InlineData(0.58f, 2, 5)]
    [InlineData(0.6f, 3, 3)]
    [InlineData(0.78f, 4, 2)]
    [InlineData(1.16f, 4, 2)]
    [InlineData(1.2f, 3, 3)]
    [InlineData(1.36f, 2, 5)]
    [InlineData(1.58f, 2, 5)]
    [InlineData(1.6f, 1, 3)]
    [InlineData(1.78f, 0, 2)]
    [InlineData(1.9f, 0, 2)]
    public void TheSegmentUnderTheHandleFollowsTheSweepThereAndBack(float cycleTime, int label, int multiplier)
    {
        Assert.Equal(label, CurrencyMultiplier.SegmentAt(cycleTime));
        Assert.Equal(multiplier, CurrencyMultiplier.MULTIPLIERS[label]);
    }

    [Fact]
    public void TheBarShowsTheHandleSegmentLitAndTheClaimTextsFollowIt()
    {
        using var won = new WonLevel();
        won.UntilClaimable(0.45f);
        // The handle moves on during these frames, so the checks below start from the segment lit
        // now instead of a fixed one.
        won.Level.Host.Frames(30);

        var shown = won.Shown;
        var lit = shown.LitSegment;
        Assert.Equal($"CLAIM {shown.HandleMultiplier}X", shown.ClaimText);
        Assert.Equal("+" + shown.HandleMultiplier * COLLECTED, shown.RewardText);
        Assert.True(shown.SegmentScales[lit] > 1.1f);
        // Direct neighbours of the lit segment are left out, as one of them may still be changing
        // size.
        Assert.All(shown.SegmentScales.Where((_, i) => Math.Abs(i - lit) > 1), scale => Assert.True(scale < 1.1f));
    }

    [Fact]
    public void NoThanksGrowsInOnlyAfterTheClaimButtonAndTheWait()
    {
        using var won = new WonLevel();
        won.Level.Host.Until("the claim button grew in", () => won.Shown.ClaimGrowth >= 0.999f, 3f);

        Assert.True(won.Shown.BarTakesTaps);
        Assert.Equal(0f, won.Shown.NoThanksGrowth);
        // At 1.9 seconds the button is still hidden, and by 2.3 it is at full size, which brackets
        // both the wait and the growth.
        won.Level.Host.Seconds(1.9f);
        Assert.Equal(0f, won.Shown.NoThanksGrowth);
        won.Level.Host.Seconds(0.4f);
        Assert.Equal(1f, won.Shown.NoThanksGrowth, 0.001f);
    }

    [Fact]
    public void ClaimingOnTheMiddleSegmentWithAWatchedAdBanksFiveTimesTheTakeAndMovesOn()
    {
        using var won = new WonLevel();
        // 0.47 puts the handle on the middle segment, worth 5, so the take of 120 becomes 600 and
        // the safe ends at 630.
        won.UntilClaimable(0.47f);

        won.Panel.OnClaimMultiplier();

        Assert.Equal("CLAIM 5X", won.Shown.ClaimText);
        Assert.Equal("+600", won.Shown.RewardText);
        Assert.Equal(1, won.Ads.RewardedShown);
        Assert.Contains(won.Events.Events, e => e.Type == WinPanel.CLAIM_EVENT && e.Params.Count == 0);
        // No frame runs between the click and these checks: the scripted ad answers within the
        // call, and the money is banked and saved before any coin animation.
        Assert.Equal(0, won.Currency.Collected);
        Assert.Equal(SAFE + 600, won.Currency.Safe);
        Assert.Equal(SAFE + 600, won.Level.Storage.Data.currency.safe);
        Assert.NotEmpty(won.Level.Storage.SavedTexts);
        // Both buttons stop taking taps at once, so a second tap cannot bank the take again while
        // the coins fly.
        Assert.False(won.Shown.ClaimTakesTaps);
        Assert.False(won.Shown.NoThanksTakesTaps);
        Assert.False(won.Shown.IsHandleMoving);

        // The next level waits for the last coin of the animation to land.
        won.Level.Host.Until("the game moved on to the next level", () => won.NextLevelCalls > 0, 5f);
        Assert.Equal(1, won.NextLevelCalls);
        Assert.Equal(0f, won.Shown.BarAlpha, 0.001f);
    }

    [Fact]
    public void ClaimingWithNoAdReadyOnlyShowsTheToast()
    {
        using var won = new WonLevel();
        won.UntilClaimable(0.47f);
        // Set after the panel is up, so that only the click itself meets the missing ad.
        won.Ads.RewardedReady = false;

        won.Panel.OnClaimMultiplier();
        won.Level.Host.Seconds(0.5f);

        Assert.True(won.Level.Level.IsTextShown(WinPanel.AD_NOT_READY), "the toast says no advertisement is ready");
        Assert.Equal(0, won.Ads.RewardedShown);
        Assert.DoesNotContain(won.Events.Events, e => e.Type == WinPanel.CLAIM_EVENT);
        // The panel stays usable: the handle keeps moving and the player can try again or decline.
        Assert.True(won.Shown.IsHandleMoving);
        Assert.True(won.Shown.CanClaim);
        Assert.Equal(COLLECTED, won.Currency.Collected);
        Assert.Equal(SAFE, won.Currency.Safe);
        Assert.Equal(0, won.NextLevelCalls);
    }

    [Fact]
    public void AnAdThatFailsCountsAsNoThanks()
    {
        using var won = new WonLevel();
        won.UntilClaimable(0.47f);
        // The ad is ready but does not pay out, so the take is banked once, 30 + 120 = 150, and
        // the game still moves on.
        won.Ads.RewardedSucceeds = false;

        won.Panel.OnClaimMultiplier();

        Assert.Equal(0, won.Currency.Collected);
        Assert.Equal(SAFE + COLLECTED, won.Currency.Safe);
        won.Level.Host.Seconds(0.3f);
        Assert.Equal(1, won.NextLevelCalls);
    }

    [Fact]
    public void NoThanksBanksTheTakeAsItIsAnnouncesItAndMovesOn()
    {
        using var won = new WonLevel();
        won.UntilClaimable(0.47f);
        // Counted beforehand because earlier play may have made the same sound.
        var clicksBefore = won.Level.Plays(AudioClipType.ButtonSuccess);

        won.Panel.OnRejectMultiplier();

        Assert.Equal(SAFE + COLLECTED, won.Currency.Safe);
        Assert.Equal(SAFE + COLLECTED, won.Level.Storage.Data.currency.safe);
        Assert.Equal(0, won.Ads.RewardedShown);
        // Three signals in a fixed order: the safe gains 120 while the take still reads 120, then
        // the take drops to 0, then one signal sums up both changes.
        Assert.Equal(
            [(0, COLLECTED, COLLECTED, SAFE + COLLECTED), (-COLLECTED, 0, 0, SAFE + COLLECTED), (-COLLECTED, COLLECTED, 0, SAFE + COLLECTED)],
            won.Signals.Select(s => (s.amountCollected, s.amountSafe, s.currentCollected, s.currentSafe)));
        Assert.Equal(clicksBefore + 1, won.Level.Plays(AudioClipType.ButtonSuccess));
        won.Level.Host.Seconds(0.3f);
        Assert.Equal(1, won.NextLevelCalls);
    }

    [Fact]
    public void APhoneAcceptedThisLevelSkipsTheMultiplierAndBanksTheTakeAQuarterSecondLater()
    {
        using var won = new WonLevel(lastAcceptedOfferLevel: 1);
        // The run's own take is used, since UntilClaimable waits for a claim button that never
        // grows in here.
        var take = won.Currency.Collected;
        Assert.True(take > 0);

        Assert.False(won.Panel.IsMultiplierShown);
        Assert.Equal(SAFE, won.Currency.Safe);
        // The new-phone card has its say first; the take is banked a quarter second after it finishes.
        won.Level.Host.Until(() => won.Currency.Safe != SAFE, 10f);

        Assert.False(won.Panel.IsMultiplierShown);
        Assert.Equal(SAFE + take, won.Currency.Safe);
        Assert.Equal(0f, won.Shown.BarAlpha);
        Assert.Equal(0f, won.Shown.ClaimGrowth);
        Assert.Equal(0, won.Ads.RewardedShown);
        won.Level.Host.Seconds(0.3f);
        Assert.Equal(1, won.NextLevelCalls);
    }
}
