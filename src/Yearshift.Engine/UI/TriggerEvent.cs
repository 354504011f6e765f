namespace Yearshift.Engine.UI;

/// <summary>The listeners of one pointer event of an <see cref="EventTrigger"/>.</summary>
public sealed class TriggerEvent : UIEvent<PointerEventData>;
