namespace Yearshift.Game.Tests.Offers;

/// <summary>The two wearable families, for tests that hold for both.</summary>
public enum Wearable
{
    EarBuds,
    Watch,
}
