/*
 * Covers the start-screen upgrades for start year and income: price, value, button state, payment
 * by currency or by advertisement, saving, signals and analytics. UpgradeLevel starts a real level
 * on a prepared save and swaps in storage, analytics and advertisement services that the test can
 * inspect or script. A test presses a button, then compares the balance, the saved level, the
 * recorded signals and the button's new look. IncrementalSystem is also called directly for
 * prices, values and invalid types.
 */
using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Game.Tests.Runner;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

public sealed class IncrementalTests
{
    /// <summary>A level on the start screen with a prepared save, recorded analytics and an ad service the test scripts.</summary>
    private sealed class UpgradeLevel : IDisposable
    {
        private readonly TestLevel _level;

        /// <summary>
        /// The service properties are initialised before this body runs, so they can be filled and
        /// registered here. The save must be complete before the level is created, because the
        /// level starts from it.
        /// </summary>
        public UpgradeLevel(int safe = 0, int yearLevel = 0, int incomeLevel = 0, int levelNumber = 1)
        {
            // Load comes first so that the values below are written onto the loaded data.
            Storage.Load();
            Storage.Data.currency.safe = safe;
            Storage.Data.incremental.yearLevel = yearLevel;
            Storage.Data.incremental.incomeLevel = incomeLevel;
            Storage.Data.level.current = levelNumber;
            _level = new TestLevel(TestRoad.Of(startYear: 1950f), builder =>
            {
                // Registers the test's own instances, so that what the game saves, reports or asks
                // of advertisements can be checked from outside.
                builder.RegisterInstance(Storage).As<IStorage>();
                builder.RegisterInstance(Analytics).As<IDataEventManager>();
                builder.RegisterInstance(Ads).As<IAdvertisementManager>();
            });
            // Subscribed once the level exists, so the list holds what happens from then on. Both
            // handlers write to one list, which keeps the order between the two kinds of signal.
            Host.Bus.Subscribe<CurrencyChangedSignal>(_ => Signals.Add("currency"));
            Host.Bus.Subscribe<UpgradedIncrementalSignal>(s => Signals.Add("upgraded " + s.type + " " + s.newLevel + " " + s.withRewardedAds));
        }

        public MemoryStorage Storage { get; } = new();
        public RecordingDataEventManager Analytics { get; } = new();
        public ScriptedAdvertisementManager Ads { get; } = new();
        public List<string> Signals { get; } = new();
        public TestLevel Level => _level;
        public GameTestHost Host => _level.Host;
        public IncrementalSystem System => Host.SceneService<IncrementalSystem>();
        public CurrencyManager Currency => Host.Resolve<CurrencyManager>();
        public IncrementalButton Button(IncrementalType type) =>
            Host.Scene.FindObjectsOfType<IncrementalButton>(includeInactive: true).Single(b => b._type == type);

        public void Dispose() => _level.Dispose();
    }

    private enum Look { Active, Ads, Disabled }

    /// <summary>
    /// Interactable is tested first: a button that cannot be pressed counts as Disabled even if its
    /// advertisement container is on.
    /// </summary>
    private static Look LookOf(IncrementalButton button) =>
        !button.button.Interactable ? Look.Disabled : button.containerAds.ActiveSelf ? Look.Ads : Look.Active;

    /// <summary>
    /// The level given is the one being bought, so level 1 is the first purchase. Level 10 has the
    /// last price in the table, 11250, and levels 11 and 40 repeat it; an undefined type costs 0.
    /// </summary>
    [Theory]
    [InlineData(IncrementalType.Year, 1, 100)]
    [InlineData(IncrementalType.Year, 2, 500)]
    [InlineData(IncrementalType.Income, 7, 4250)]
    [InlineData(IncrementalType.Income, 10, 11250)]
    [InlineData(IncrementalType.Year, 11, 11250)]
    [InlineData(IncrementalType.Income, 40, 11250)]
    [InlineData(IncrementalType.Undefined, 1, 0)]
    public void PricesFollowTheTableAndStayAtItsLastPriceBeyondIt(IncrementalType type, int level, int price)
    {
        using var upgrades = new UpgradeLevel();

        Assert.Equal(price, upgrades.System.GetCost(type, level));
    }

    /// <summary>
    /// One income level is worth 50 and one year level is worth 1, so income level 3 gives 150 and
    /// year level 4 gives 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(3, 0, 150, 0)]
    [InlineData(1, 4, 50, 4)]
    public void ValueIsLevelTimesIncrement(int incomeLevel, int yearLevel, int income, int years)
    {
        using var upgrades = new UpgradeLevel(incomeLevel: incomeLevel, yearLevel: yearLevel);

        Assert.Equal(income, upgrades.System.GetIncrementValue(IncrementalType.Income));
        Assert.Equal(years, upgrades.System.GetIncrementValue(IncrementalType.Year));
    }

    [Fact]
    public void BuyingWithExactlyThePricePaysSavesAnnouncesAndOffersTheNextLevel()
    {
        // Owning income level 1 puts level 2 on offer, and its price of 500 equals the whole
        // balance, so a check for strictly more would refuse the sale.
        using var upgrades = new UpgradeLevel(safe: 500, incomeLevel: 1);
        var button = upgrades.Button(IncrementalType.Income);
        Assert.Equal(Look.Active, LookOf(button));
        Assert.Equal("LVL 2", button.textLevel.Value);
        Assert.Equal("500", button.textPrice.Value);

        // Goes through the button's click event, which also proves that the handler is attached.
        button.button.onClick.Invoke();

        Assert.Equal(0, upgrades.Currency.Safe);
        Assert.Equal(2, upgrades.Storage.Data.incremental.incomeLevel);
        // Payment is announced before the upgrade, so listeners to the upgrade see the reduced
        // balance.
        Assert.Equal(["currency", "upgraded Income 2 False"], upgrades.Signals);
        // One save holds both the new level and the lowered balance; a save between the two steps
        // would add a second text and fail here.
        var saved = Assert.Single(upgrades.Storage.SavedTexts);
        Assert.Contains("\"incomeLevel\":2", saved);
        Assert.Contains("\"safe\":0", saved);
        Assert.Equal("LVL 3", button.textLevel.Value);
        Assert.Equal("1000", button.textPrice.Value);
        // Just bought and now short: the next level is offered for an advertisement.
        Assert.Equal(Look.Ads, LookOf(button));
        var bought = upgrades.Analytics.Events.Single(e => e.Type == "buy_incremental");
        Assert.Equal(new Dictionary<string, object?> { ["type"] = "Income", ["upgraded_to"] = 2, ["price"] = 500, ["total_money"] = 0 }, bought.Params);
        var transaction = upgrades.Analytics.Events.Single(e => e.Type == "Transaction:incremental_Income");
        Assert.Equal(500L, transaction.Params["amount"]);
        Assert.Equal(1, upgrades.Level.Plays(AudioClipType.Increment));
    }

    [Fact]
    public void TooLittleCurrencyOnTheFirstLevelDisablesTheButtonAndAPressBuysNothing()
    {
        // One short of the first price of 100, on level number 1, where this first purchase is not
        // offered for an advertisement.
        using var upgrades = new UpgradeLevel(safe: 99);
        var button = upgrades.Button(IncrementalType.Year);
        Assert.Equal(Look.Disabled, LookOf(button));
        Assert.True(button.mask.GameObject.ActiveSelf);

        // Calls the handler directly, past the disabled button, so the handler itself must refuse
        // to sell.
        button.OnClick();

        Assert.Equal(99, upgrades.Currency.Safe);
        Assert.Equal(0, upgrades.Storage.Data.incremental.yearLevel);
        Assert.Empty(upgrades.Storage.SavedTexts);
        // Reaching 100 must refresh the button from the currency change alone, with no frame run
        // in between.
        upgrades.Currency.AddToSafe(1);
        Assert.Equal(Look.Active, LookOf(button));
    }

    [Fact]
    public void PastTheFirstLevelAShortBalanceOffersTheUpgradeForAnAdvertisementOnceInARow()
    {
        // Same shortage, but with the player on level number 2 the upgrade is offered for an
        // advertisement.
        using var upgrades = new UpgradeLevel(safe: 10, levelNumber: 2);
        var button = upgrades.Button(IncrementalType.Year);
        Assert.Equal(Look.Ads, LookOf(button));

        button.OnClick();

        Assert.Equal(10, upgrades.Currency.Safe);
        Assert.Equal(1, upgrades.Storage.Data.incremental.yearLevel);
        Assert.Single(upgrades.Storage.SavedTexts);
        // No currency signal appears, since the advertisement pays and the balance of 10 stays
        // untouched.
        Assert.Equal(["upgraded Year 1 True"], upgrades.Signals);
        Assert.Contains(upgrades.Analytics.Events, e => e.Type == "rw_ads_incremental_upgrade" && (int)e.Params["upgraded_to"]! == 1);
        // The next level costs 500 and the balance is still short, but a second advertisement is
        // not offered straight after the first.
        Assert.Equal(Look.Disabled, LookOf(button));
    }

    [Fact]
    public void AnAdvertisementThatIsNotReadyShowsTheToastAndChangesNothing()
    {
        using var upgrades = new UpgradeLevel(safe: 10, levelNumber: 2);
        // Set after the level is built and before the press, so readiness is asked for at the time
        // of the click.
        upgrades.Ads.RewardedReady = false;

        upgrades.Button(IncrementalType.Income).OnClick();

        Assert.Equal("Ad is not ready...", upgrades.Host.Scene.FindObjectOfType<ToastMessage>(includeInactive: true)!._content.Value);
        // The analytics event is recorded for the press itself, even though no upgrade follows.
        Assert.Contains(upgrades.Analytics.Events, e => e.Type == "rw_ads_incremental_upgrade");
        Assert.Equal(0, upgrades.Storage.Data.incremental.incomeLevel);
        Assert.Empty(upgrades.Storage.SavedTexts);
    }

    [Fact]
    public void BeyondTheTableEveryLevelCostsItsLastPriceAndCanStillBeBought()
    {
        // Ten levels are owned, so the one on offer is already past the table. Paying 11250 out of
        // 20000 leaves 8750, too little for the next at the same price, so the button turns to the
        // advertisement offer.
        using var upgrades = new UpgradeLevel(safe: 20000, yearLevel: 10);
        var button = upgrades.Button(IncrementalType.Year);
        Assert.Equal("LVL 11", button.textLevel.Value);
        Assert.Equal("11250", button.textPrice.Value);

        button.OnClick();

        Assert.Equal(8750, upgrades.Currency.Safe);
        Assert.Equal(11, upgrades.Storage.Data.incremental.yearLevel);
        Assert.Equal("LVL 12", button.textLevel.Value);
        Assert.Equal("11250", button.textPrice.Value);
        Assert.Equal(Look.Ads, LookOf(button));
    }

    [Fact]
    public void TheYearUpgradeMovesThisRunsPhoneAndStartsTheNextRunLater()
    {
        using var upgrades = new UpgradeLevel(safe: 100);

        upgrades.Button(IncrementalType.Year).OnClick();
        // The phone moves from 1950 to 1951 straight away, without a restart.
        Assert.Equal(1951f, upgrades.Level.Player.year);
        var firstRun = upgrades.Host.Scene;
        upgrades.Host.SceneService<IGameManager>().RestartLevel();
        // During the change there may be no active scene, or one without a player yet, so the wait
        // asks for a different scene that has its player.
        upgrades.Host.Until(() => upgrades.Host.World.Scenes.ActiveScene is { } scene && scene != firstRun && scene.FindObjectOfType<PlayerController>() is not null, 10f);
        upgrades.Host.UntilLevel();

        // The restarted level begins at 1950 again and adds the saved level once; 1952 would mean
        // the upgrade had been counted twice.
        Assert.Equal(1951f, upgrades.Host.Scene.FindObjectOfType<PlayerController>()!.year);
        Assert.Equal(1, upgrades.Storage.Data.incremental.yearLevel);
    }

    [Fact]
    public void UndefinedTypesLogAndUnknownOnesThrow()
    {
        // A year level is owned, so a result of 0 for the undefined type cannot come from an empty
        // save.
        using var upgrades = new UpgradeLevel(yearLevel: 2);
        using var log = new LogRecorder();

        Assert.Equal(0, upgrades.System.GetCurrentLevel(IncrementalType.Undefined));
        upgrades.System.UpgradeIncremental(IncrementalType.Undefined, false);
        Assert.Equal(string.Empty, upgrades.System.GetName(IncrementalType.Undefined));

        Assert.Contains(log.Errors, line => line.Contains("Undefined Incremental Type!!!"));
        Assert.Contains(log.Errors, line => line.Contains("Incremental data not found!!"));
        // The value 7 is cast in to get a type outside the enum. Undefined is logged and answered
        // with a neutral value, while an unknown type throws and names its argument.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => upgrades.System.GetCurrentLevel((IncrementalType)7));
        Assert.Equal("type", error.ParamName);
        // No signal was fired, so the undefined upgrade above was not announced as a purchase.
        Assert.Empty(upgrades.Signals);
    }
}
