namespace Yearshift.Engine.UI;

/// <summary>
/// A component that takes pointer events. Hits on a graphic go to the nearest object at or above it that has one.
/// Down, up and exit arrive even when interaction is switched off; click only when it is on.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEventData eventData);

    /// <summary>The press ended; sent to the object that was pressed, wherever the pointer is now.</summary>
    void OnPointerUp(PointerEventData eventData);

    /// <summary>The pointer left the pressed object while still held.</summary>
    void OnPointerExit(PointerEventData eventData);

    /// <summary>The press ended over the object it began on.</summary>
    void OnPointerClick(PointerEventData eventData);
}
