/*
 * Checks that pickups on the road credit the right amount to the right balance. Two tests lay a
 * line of coins on a short finish level, run to the finish and compare the coins in the runner's
 * path with those beside it. The third builds a coin by hand whose animation yields no tween, to
 * reach the branch where the credit cannot wait for a hop to end.
 */
using _Game.Scripts;
using System.Numerics;
using Core;
using Yearshift.Engine.Container;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Tweening;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

public sealed class CurrencyPickupTests
{
    /// <summary>
    /// Five coins worth 3 each, hence the 15 expected when the whole line is picked up.
    /// </summary>
    private static Func<TestRoad, TestRoad> LineOfFive(float x = 0f) => road => road.Coins(z: 4f, x: x, count: 5, spacing: 1.2f, amount: 3);

    [Fact]
    public void CoinsInTheRunnersLaneCreditOnceEachWhenTheirHopEnds()
    {
        using var level = new FinishTestLevel(1990f, LineOfFive());
        var coins = level.Scene.FindObjectsOfType<CurrencyInteractable>();
        Assert.Equal(5, coins.Count);

        level.StartRun();
        level.Host.Until(() => level.States.Contains(GameState.Finish), 5f);
        // The finish can be reached while the last coins are still hopping, and a coin pays when
        // its hop ends, so the check waits a little longer.
        level.Host.Seconds(0.4f);

        Assert.Equal(15, level.Currency.Collected);
        Assert.All(coins, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal(0, level.Currency.Safe);
    }

    [Fact]
    public void CoinsOutsideTheRunnersLaneStayOnTheRoad()
    {
        using var level = new FinishTestLevel(1990f, LineOfFive(x: 2.2f));

        level.StartRun();
        level.Host.Until(() => level.States.Contains(GameState.Finish), 5f);

        Assert.Equal(0, level.Currency.Collected);
        Assert.All(level.Scene.FindObjectsOfType<CurrencyInteractable>(), c => Assert.True(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void SafePickupWhoseAnimationGivesNoTweenCreditsTheSafeAtOnceDisappearsAndDoesNotSave()
    {
        using var level = new FinishTestLevel(1990f);
        var coin = level.Scene.CreateObject("Safe Coin");
        // Placed in the runner's lane at the height of normal coins, so the run itself touches it.
        coin.Transform.Position = new Vector3(0f, CoinLineBuilder.CoinHeight, 4f);
        coin.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
        coin.AddComponent<SilentAnimation>();
        var pickup = coin.AddComponent<CurrencyInteractable>();
        pickup._amount = 10;
        pickup._repository = CurrencyRepositoryType.Safe;
        // This coin is added after the level was built, so its dependencies are injected by hand
        // from the scene's container before the run starts.
        Injector.Inject(pickup, SceneContext.Of(level.Scene)!.Container);
        // A baseline count lets the test ignore saves made earlier and prove that the pickup adds
        // none.
        var savesBefore = level.Storage.SavedTexts.Count;

        level.StartRun();
        level.Host.Until(() => !coin.ActiveSelf, 2f);

        Assert.Equal(10, level.Currency.Safe);
        Assert.Equal(0, level.Currency.Collected);
        Assert.Equal(savesBefore, level.Storage.SavedTexts.Count);
    }

    /// <summary>An animation component that chooses not to animate.</summary>
    private sealed class SilentAnimation : ICurrencyInteractableAnimation
    {
        public override Tween? CreateCollectAnimation() => null;
    }
}
