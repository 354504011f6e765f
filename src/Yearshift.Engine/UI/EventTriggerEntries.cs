namespace Yearshift.Engine.UI;

/// <summary>The entries of one event trigger, kept apart so a copied trigger gets a list of its own.</summary>
internal sealed class EventTriggerEntries
{
    public EventTriggerEntries(EventTrigger owner) => Owner = owner;

    public EventTrigger Owner { get; }
    public List<EventTriggerEntry> Entries { get; } = new();
}
