using Core;
using Yearshift.Engine;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Core;

public sealed class LoggerTests
{
    [Theory]
    [InlineData("IGameManager", "[ZEM][IGameManager]: Level Started")]
    [InlineData("", "[ZEM]: Level Started")]
    [InlineData("   ", "[ZEM]: Level Started")]
    [InlineData(null, "[ZEM]: Level Started")]
    public void DevelopmentLinesCarryThePrefixAndTheArea(string? area, string expected)
    {
        using var log = new LogRecorder();
        ELogger.Log("Level Started", area!);
        Assert.Equal([expected], log.Infos);
    }

    [Fact]
    public void EachChannelGoesToItsOwnEngineChannelAndAssertionsWriteNothing()
    {
        using var log = new LogRecorder();
        ELogger.Warning("w", "A");
        ELogger.Error("e", "A");
        ELogger.Assertion("a", "A");
        ELogger.Exception(new InvalidOperationException("boom"));

        Assert.Equal(["[ZEM][A]: w"], log.Warnings);
        Assert.Equal(["[ZEM][A]: e"], log.Errors);
        Assert.Contains("boom", Assert.Single(log.Exceptions), StringComparison.Ordinal);
        Assert.Empty(log.Infos);
    }

    [Fact]
    public void WithTheDebugPanelSwitchedOffNothingIsEverWritten()
    {
        using var log = new LogRecorder();
        using var releaseBuild = SessionFronts.For(new World(log: log.EngineLog), isDebugBuild: false).Enter();

        ELogger.Log("l", "A");
        ELogger.Error("e", "A");
        ELogger.Exception(new InvalidOperationException());

        Assert.IsType<ProductionLogger>(ELogger.GetImplementation());
        Assert.Empty(log.Infos.Concat(log.Errors).Concat(log.Exceptions));
    }
}
