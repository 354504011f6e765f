/*
 * Turns each analytics call into a type name with a parameter dictionary and appends it to one
 * list, so tests can check what was sent and in what order.
 */
using Core;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>Keeps every analytics event the game sends, in order.</summary>
public sealed class RecordingDataEventManager : IDataEventManager
{
    public List<(string Type, Dictionary<string, object?> Params)> Events { get; } = new();

    /// <summary>
    /// Copies the parameters into a new dictionary; null parameters are recorded as an empty
    /// dictionary, not as null.
    /// </summary>
    public void Send(string type, DataEventParams? eventParams = null) =>
        Events.Add((type, eventParams is null ? new() : new Dictionary<string, object?>(eventParams.GetParams())));

    public void SendLevelStarted(int level) => Events.Add(("LevelStarted", new() { ["level"] = level }));
    public void SendLevelFailed(int level) => Events.Add(("LevelFailed", new() { ["level"] = level }));
    public void SendLevelCompleted(int level) => Events.Add(("LevelCompleted", new() { ["level"] = level }));

    /// <summary>
    /// Keeps only level and amount; finalAmount and source cannot be asserted on.
    /// </summary>
    public void Transaction(string type, int level, long amount, long finalAmount, string source) =>
        Events.Add(("Transaction:" + type, new() { ["level"] = level, ["amount"] = amount }));
}
