using Yearshift.Engine.UI;

namespace Core.Extensions;

public static class EventTriggerExtensions
{
    /// <summary>Adds an entry for <paramref name="eventType"/> that hands each event's pointer data to <paramref name="listener"/>.</summary>
    public static void AddListener(this EventTrigger trigger, EventTriggerType eventType, Action<PointerEventData> listener)
    {
        var entry = new EventTriggerEntry { EventId = eventType };
        entry.Callback.AddListener(listener);
        trigger.Triggers.Add(entry);
    }
}
