using System.Numerics;
using Yearshift.Engine.Input;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.UI;

/// <summary>
/// Turns the pointer into widget events once per frame, before the components update. The topmost raycast
/// target under the pointer (later siblings over earlier ones, higher canvas sort orders over lower) takes the
/// hit, and its nearest <see cref="IPointerHandler"/> at or above it gets the events: down on press, up on
/// release (to the pressed object, wherever the pointer is), click when released over the object pressed,
/// exit when the pointer leaves the pressed object while held.
/// </summary>
public sealed class EventSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<IPointerHandler> _handlers = new();
    private readonly PointerEventData _eventData = new();
    private GameObject? _pressed;
    private bool _isPressedUnderPointer;

    /// <summary>The pointer is over a widget that takes hits: the game ignores it for steering.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The current press, or the last one once released, began over a widget.</summary>
    public bool PressBeganOverUi { get; private set; }

    /// <summary>The object receiving the press that is held now, if any.</summary>
    public GameObject? CurrentPressed => _pressed;

    /// <summary>The graphic's object under the pointer this frame, if any.</summary>
    public GameObject? CurrentHovered { get; private set; }

    /// <summary>Whether <paramref name="gameObject"/> is being pressed with the pointer over it.</summary>
    public bool IsPressedUnderPointer(GameObject gameObject) => _pressed == gameObject && _isPressedUnderPointer;

    /// <summary>
    /// The enabled top-level canvases of <paramref name="scene"/> from bottom to top (sort order, then the order
    /// they were enabled in). The list is reused: it holds until the next call.
    /// </summary>
    public IReadOnlyList<Canvas> GetCanvasesInDrawOrder(Scene scene)
    {
        _drawOrder.Clear();
        // A still scene's canvases never wake, so they never registered: they are found in its objects.
        var canvases = scene.IsStill ? scene.FindObjectsOfType<Canvas>() : _canvases;
        foreach (var canvas in canvases)
        {
            if (canvas.Scene != scene || !canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            var index = _drawOrder.Count;
            while (index > 0 && _drawOrder[index - 1].SortOrder > canvas.SortOrder) index--;
            _drawOrder.Insert(index, canvas);
        }
        return _drawOrder;
    }

    /// <summary>The topmost graphic that takes hits under a window point, across the canvases of <paramref name="scene"/>.</summary>
    public bool Raycast(Scene scene, Vector2 windowPoint, out UIRaycastHit hit)
    {
        var canvases = GetCanvasesInDrawOrder(scene);
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            var point = canvas.WindowToCanvas(windowPoint);
            var items = canvas.BuildDrawList();
            for (var i = items.Length - 1; i >= 0; i--)
            {
                ref readonly var item = ref items[i];
                if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget || !item.Contains(point)) continue;
                hit = new UIRaycastHit(item.Graphic, canvas, point, item.Interactable);
                return true;
            }
        }
        hit = default;
        return false;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Process(Scene scene, InputState input)
    {
        var isHit = Raycast(scene, input.PointerPosition, out var hit);
        IsPointerOverUi = isHit;
        CurrentHovered = isHit ? hit.Graphic.GameObject : null;
        var target = isHit ? FindHandlerObject(hit.Graphic.GameObject, hit.Canvas.GameObject) : null;
        if (_pressed is not null && (!_pressed.ActiveInHierarchy || _pressed.Scene != scene))
        {
            // A pressed widget that was hidden or unloaded mid-press gets no more events, as nothing can reach it.
            _pressed = null;
            _isPressedUnderPointer = false;
        }
        Describe(input.PointerPosition, isHit ? hit : null, target);

        if (input.PointerDown)
        {
            PressBeganOverUi = isHit;
            _eventData.PressPosition = _eventData.Position;
            _pressed = target;
            _isPressedUnderPointer = target is not null;
            _eventData.PointerPress = target;
            if (target is not null) Send(scene, target, static (handler, data) => handler.OnPointerDown(data));
        }
        else if (input.PointerHeld && _pressed is not null)
        {
            var isUnder = target == _pressed;
            var pressed = _pressed;
            if (_isPressedUnderPointer && !isUnder)
            {
                _isPressedUnderPointer = false;
                Send(scene, pressed, static (handler, data) => handler.OnPointerExit(data));
            }
            _isPressedUnderPointer = isUnder;
        }

        if (input.PointerUp && _pressed is not null)
        {
            var pressed = _pressed;
            var isClick = target == pressed && CanvasGroup.StateOf(pressed).Interactable;
            _pressed = null;
            _isPressedUnderPointer = false;
            Send(scene, pressed, static (handler, data) => handler.OnPointerUp(data));
            if (isClick && pressed.ActiveInHierarchy) Send(scene, pressed, static (handler, data) => handler.OnPointerClick(data));
        }
    }

    /// <summary>
    /// Presses and releases <paramref name="target"/> as a tap on its centre would, for a key or a gamepad button that
    /// chose it: its handlers get down, up and, while its group lets it, the click.
    /// </summary>
    public void Submit(Scene scene, GameObject target)
    {
        var rect = target.GetComponent<RectTransform>();
        var canvas = target.GetComponentInParent<Canvas>();
        var centre = rect is not null && canvas is not null ? canvas.CanvasToWindow(rect.GetCanvasRect().Center) : Vector2.Zero;
        var hit = Raycast(scene, centre, out var found) ? found : (UIRaycastHit?)null;
        Describe(centre, hit, target);
        _eventData.PressPosition = _eventData.Position;
        _eventData.PointerPress = target;
        Send(scene, target, static (handler, data) => handler.OnPointerDown(data));
        Send(scene, target, static (handler, data) => handler.OnPointerUp(data));
        if (target.ActiveInHierarchy && CanvasGroup.StateOf(target).Interactable) Send(scene, target, static (handler, data) => handler.OnPointerClick(data));
    }

    private void Describe(Vector2 windowPoint, UIRaycastHit? hit, GameObject? target)
    {
        // Off every widget, positions are given in the units of the top canvas (the one Raycast looked at first).
        var canvas = hit?.Canvas ?? (_drawOrder.Count > 0 ? _drawOrder[^1] : null);
        _eventData.WindowPosition = windowPoint;
        _eventData.Canvas = canvas;
        _eventData.Position = hit?.CanvasPosition ?? canvas?.WindowToCanvas(windowPoint) ?? windowPoint;
        _eventData.PointerCurrent = target;
        _eventData.PointerPress = _pressed;
    }

    private static GameObject? FindHandlerObject(GameObject hitObject, GameObject canvasObject)
    {
        for (var t = hitObject.Transform; t is not null; t = t.Parent)
        {
            var gameObject = t.GameObject;
            var components = gameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPointerHandler && components[i].IsActiveAndEnabled) return gameObject;
            if (gameObject == canvasObject) break;
        }
        return null;
    }

    private void Send(Scene scene, GameObject target, Action<IPointerHandler, PointerEventData> deliver)
    {
        _handlers.Clear();
        target.GetComponents(_handlers);
        foreach (var handler in _handlers)
        {
            if (handler is Component { IsActiveAndEnabled: false }) continue;
            try
            {
                deliver(handler, _eventData);
            }
            catch (Exception exception)
            {
                scene.World.ReportException(exception, handler);
            }
        }
    }
}
