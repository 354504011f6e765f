namespace Yearshift.Engine.Tests.Container.Fixtures;

/// <summary>What the fixtures did, in order, so a test can assert the order of construction, injection and hooks.</summary>
public sealed class CallLog
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);
}
