/*
 * Checks DataEventParams as an ordered set of keys: setting, replacing, reading and clearing. The
 * order matters because event lines are written in it, and clearing matters because senders refill
 * one kept set for many events.
 */
using Core;

namespace Yearshift.Game.Tests.Ads;

public sealed class DataEventParamsTests
{
    [Fact]
    public void ASecondSetOfAKeyReplacesItsValueInPlace()
    {
        var bag = DataEventParams.New().Set("level", 3).Set("choice", "left").Set("level", 4);

        // Level is now 4 but still comes first: replacing a value does not move its key to the
        // end.
        Assert.Equal([new("level", 4), new KeyValuePair<string, object?>("choice", "left")], bag.GetParams());
    }

    [Fact]
    public void ReadingAnAbsentKeyGivesNoneAndAddsNothing()
    {
        var bag = DataEventParams.New().Set("phone", 12);

        Assert.Null(bag["year"]);
        Assert.Equal(12, bag["phone"]);
        Assert.Single(bag.GetParams());
    }

    [Fact]
    public void AClearedSetRefillsInItsNewOrderWithoutTheOldValuesOrCustomPayload()
    {
        var bag = DataEventParams.New().Set("from", "phonedex").Set("phone", 12).SetCustom("{\"a\":1}");

        bag.Clear().Set("phone", 13).Set("level", 2L).Set("owned", true);

        // Phone was second before the clearing and is first now, so no old position survives.
        Assert.Equal([new("phone", 13), new("level", 2L), new KeyValuePair<string, object?>("owned", true)], bag.GetParams());
        Assert.Null(bag["from"]);
        Assert.Null(bag.GetCustom());
    }
}
