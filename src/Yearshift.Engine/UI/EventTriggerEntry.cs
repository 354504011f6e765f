namespace Yearshift.Engine.UI;

/// <summary>One pointer event type and what to call when it happens.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerType EventId { get; set; }
    public TriggerEvent Callback { get; } = new();
}
