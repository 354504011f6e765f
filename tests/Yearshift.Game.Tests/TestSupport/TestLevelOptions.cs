using Autofac;
using Core;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>What a <see cref="TestLevel"/> puts in the test's hands besides the road.</summary>
internal sealed record TestLevelOptions
{
    /// <summary>Remote values by key; set, they replace the remote configuration (every other key takes its default).</summary>
    public Dictionary<string, string>? Remote { get; init; }

    /// <summary>Prepares the save before the game starts; set, the save lives in memory (<see cref="TestLevel.Storage"/>).</summary>
    public Action<Data>? Save { get; init; }

    /// <summary>The save in memory even when nothing is prepared.</summary>
    public bool SaveInMemory { get; init; }

    /// <summary>Rewarded advertisements answer as <see cref="TestLevel.Ads"/> is told, and analytics go to <see cref="TestLevel.Analytics"/>.</summary>
    public bool ScriptedServices { get; init; }

    /// <summary>Played as a player's build: no debug options and no development log lines.</summary>
    public bool ReleaseBuild { get; init; }

    /// <summary>Further project bindings, made last.</summary>
    public Action<ContainerBuilder>? Services { get; init; }
}
