using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.UI;

/// <summary>
/// Lets any widget call listeners on pointer down, up, exit and click; the widget needs a graphic that is a
/// raycast target at or below it. Clicks are held back while its canvas groups switch interaction off.
/// </summary>
public sealed class EventTrigger : Component, IPointerHandler
{
    private EventTriggerEntries? _entries;

    public List<EventTriggerEntry> Triggers =>
        (_entries is not null && _entries.Owner == this ? _entries : _entries = new EventTriggerEntries(this)).Entries;

    public void OnPointerDown(PointerEventData eventData) => Dispatch(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Dispatch(EventTriggerType.PointerUp, eventData);
    public void OnPointerExit(PointerEventData eventData) => Dispatch(EventTriggerType.PointerExit, eventData);
    public void OnPointerClick(PointerEventData eventData) => Dispatch(EventTriggerType.PointerClick, eventData);

    private void Dispatch(EventTriggerType type, PointerEventData eventData)
    {
        var triggers = Triggers;
        // Entries added by a listener wait for the next event.
        var count = triggers.Count;
        for (var i = 0; i < count && i < triggers.Count; i++)
            if (triggers[i].EventId == type) triggers[i].Callback.Invoke(eventData);
    }
}
