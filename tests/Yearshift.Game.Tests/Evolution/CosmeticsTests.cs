/*
 * Checks what a phone picks up from cosmetic gates and cable pickups on a test road. The helpers
 * lay the road, RunPast drives the player beyond the last item, and the tests then count the
 * children in the slots of the current evolution model. Because the slots belong to that model,
 * the starting year matters: it decides which model the phone begins with.
 */
using _Game.Scripts;
using Yearshift.Game.Tests.Runner;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Evolution;

public sealed class CosmeticsTests
{
    /// <summary>
    /// Adds one gate per distance by passing the road each call returns on to the next.
    /// </summary>
    private static TestRoad CosmeticGates(float startYear, string look, params float[] distances) =>
        distances.Aggregate(TestRoad.Of(startYear: startYear), (road, z) => road.CosmeticGate(z, look, width: 3f));

    private static TestRoad CablePickups(float startYear, params float[] distances) =>
        distances.Aggregate(TestRoad.Of(startYear: startYear), (road, z) => road.Cable(z));

    private static EvolutionObject CurrentModel(TestLevel level) => level.Player.evolutionController!.GetCurrentEvolutionObject();

    /// <summary>
    /// Starts the run, waits up to ten seconds for the player to pass z, then gives the last pickup
    /// 0.2 seconds more to take effect.
    /// </summary>
    private static void RunPast(TestLevel level, float z)
    {
        level.StartRun();
        level.Host.Until(() => level.Player.Transform.Position.Z > z, 10f);
        level.Seconds(0.2f);
    }

    [Fact]
    public void ThreeCosmeticGatesGiveACaseThenAnAccessoryThenOnlyAPulse()
    {
        using var level = new TestLevel(CosmeticGates(1995f, "star", 10f, 18f, 26f));
        var pulsesBefore = level.Haptics.Requests.Count;
        var model = CurrentModel(level);
        // The test needs a phone above the first evolution, as the oldest one takes no cosmetics.
        Assert.NotEqual(0, level.Player.evolutionController!.currentEvolutionIndex);

        RunPast(level, 27f);

        // The gates must not change the model, or the slots checked below would belong to a
        // different phone.
        Assert.Same(model, CurrentModel(level));
        Assert.Equal(1, model.caseCosmeticParent.ChildCount);
        var accessory = Assert.Single(model.accessoryCosmeticParents[0].Children);
        Assert.Equal("Star Charm", accessory.GameObject.Name);
        Assert.Empty(model.accessoryCosmeticParents[1].Children);
        // All three gates pulse, but only the two that gave something play the accessory sound;
        // the third finds nothing left to give.
        Assert.Equal(3, level.Haptics.Requests.Count - pulsesBefore);
        Assert.Equal(2, level.Plays(AudioClipType.Accessory));
    }

    [Fact]
    public void TheOldestPhoneTakesNothingFromCosmeticGates()
    {
        using var level = new TestLevel(CosmeticGates(1950f, "", 10f, 18f, 26f));
        var pulsesBefore = level.Haptics.Requests.Count;
        // Confirms that 1950 starts on the first evolution, the case under test.
        Assert.Equal(0, level.Player.evolutionController!.currentEvolutionIndex);

        RunPast(level, 27f);

        var model = CurrentModel(level);
        Assert.Equal(0, model.caseCosmeticParent.ChildCount);
        Assert.All(model.accessoryCosmeticParents, slot => Assert.Equal(0, slot.ChildCount));
        // Not even a pulse is given, unlike a gate that a newer phone passes with nothing left to
        // gain.
        Assert.Equal(pulsesBefore, level.Haptics.Requests.Count);
    }

    [Fact]
    public void CablePickupsFillTheFreeCableSlotsAndLeaveNothingBehindOnceTheyAreFull()
    {
        using var level = new TestLevel(CablePickups(1995f, 10f, 14f, 18f, 22f));
        var model = CurrentModel(level);

        RunPast(level, 23f);
        level.Seconds(0.5f);

        // Exactly one cable per slot: a pickup must go to a free slot and never double up.
        Assert.All(model.cableCosmeticParents, slot => Assert.IsType<CableCosmetic>(Assert.Single(slot.Children).GameObject.GetComponent<Cosmetic>()));
        Assert.Empty(level.Scene.FindObjectsOfType<CollectableCosmetic>(includeInactive: true));
        // Inactive objects count as well, so a spare cable that was hidden instead of removed
        // would show up as one too many.
        Assert.Equal(model.cableCosmeticParents.Count, level.Scene.FindObjectsOfType<CableCosmetic>(includeInactive: true).Count);
    }
}
