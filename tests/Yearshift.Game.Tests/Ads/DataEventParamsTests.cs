using Core;

namespace Yearshift.Game.Tests.Ads;

public sealed class DataEventParamsTests
{
    [Fact]
    public void ASecondSetOfAKeyReplacesItsValueInPlace()
    {
        var bag = DataEventParams.New().Set("level", 3).Set("choice", "left").Set("level", 4);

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
    public void TheParametersAreLiveAndTheCustomPayloadIsKept()
    {
        var bag = DataEventParams.New().SetCustom("{\"a\":1}");

        bag.GetParams()["from"] = "phonedex";

        Assert.Equal("phonedex", bag["from"]);
        Assert.Equal("{\"a\":1}", bag.GetCustom());
    }
}
