/*
 * Logs the trigger callbacks an object receives so that physics tests can check them. All three
 * overrides go through Record, which adds one entry to each list, so Events[i] and Others[i]
 * describe the same callback. The counts are worked out from the text prefixes on each read.
 */
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Tests.Physics;

/// <summary>Writes down every trigger callback its object receives, with the other collider's object name.</summary>
internal sealed class TriggerRecorder : Component
{
    public List<string> Events { get; } = new();
    public List<Collider> Others { get; } = new();
    public Action<Collider>? OnEnter { get; set; }

    public int Enters => Events.Count(e => e.StartsWith("enter", StringComparison.Ordinal));
    public int Stays => Events.Count(e => e.StartsWith("stay", StringComparison.Ordinal));
    public int Exits => Events.Count(e => e.StartsWith("exit", StringComparison.Ordinal));

    public void Clear()
    {
        Events.Clear();
        Others.Clear();
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        // Recording comes first, so a handler that reads Events already finds this entry.
        Record("enter", other);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Record("stay", other);

    protected internal override void OnTriggerExit(Collider other) => Record("exit", other);

    private void Record(string kind, Collider other)
    {
        Events.Add($"{kind} {other.Name}");
        Others.Add(other);
    }
}
