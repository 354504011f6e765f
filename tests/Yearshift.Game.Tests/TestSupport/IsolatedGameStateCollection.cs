namespace Yearshift.Game.Tests.TestSupport;

/// <summary>
/// Tests that change process-wide state (the data folder, the build switch, the scene transition, the log sinks)
/// run in this collection, alone and one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class IsolatedGameStateCollection
{
    public const string Name = "Isolated game state";
}
