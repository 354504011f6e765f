using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.UI;

/// <summary>
/// A pressable widget. Down, up and exit are reported even when it is not interactable (so it can still react
/// to a touch with a "no" sound); the click only when it is interactable and its canvas groups allow it.
/// Listeners added to a template are not carried over to its copies.
/// </summary>
public class Button : Component, IPointerHandler
{
    private ButtonEvents? _events;
    private bool _isPointerDown;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the button's state; the image on the same object when none is set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;
    public ButtonColors Colors { get; set; } = ButtonColors.Default;

    public ButtonClickedEvent onClick => Events.Click;

    public event Action PointerDown
    {
        add => Events.PointerDown.AddListener(value);
        remove => Events.PointerDown.RemoveListener(value);
    }

    public event Action PointerUp
    {
        add => Events.PointerUp.AddListener(value);
        remove => Events.PointerUp.RemoveListener(value);
    }

    public event Action PointerExit
    {
        add => Events.PointerExit.AddListener(value);
        remove => Events.PointerExit.RemoveListener(value);
    }

    public event Action Click
    {
        add => Events.Click.AddListener(value);
        remove => Events.Click.RemoveListener(value);
    }

    /// <summary>A press that began on this button is still held.</summary>
    public bool IsPointerDown => _isPointerDown;

    /// <summary>Held and with the pointer over the button: the look of being pressed.</summary>
    public bool IsPressed => _isPointerDown && World.EventSystem.IsPressedUnderPointer(GameObject);

    private ButtonEvents Events => _events is not null && _events.Owner == this ? _events : _events = new ButtonEvents(this);

    public bool IsInteractable() => Interactable && CanvasGroup.StateOf(GameObject).Interactable;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _isPointerDown = true;
        Events.PointerDown.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _isPointerDown = false;
        Events.PointerUp.Invoke();
    }

    public virtual void OnPointerExit(PointerEventData eventData) => Events.PointerExit.Invoke();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Events.Click.Invoke();
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Image>();

    protected internal override void LateUpdate()
    {
        if (Transition != ButtonTransition.ColorTint || TargetGraphic is null) return;
        TargetGraphic.Tint = !IsInteractable() ? Colors.Disabled : IsPressed ? Colors.Pressed : Colors.Normal;
    }

    protected internal override void OnDisable()
    {
        _isPointerDown = false;
        if (Transition == ButtonTransition.ColorTint && TargetGraphic is not null) TargetGraphic.Tint = Colors.Normal;
    }
}
