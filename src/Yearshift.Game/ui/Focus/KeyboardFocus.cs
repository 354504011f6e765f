using System.Numerics;
using Core;
using Yearshift.Engine.Input;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// Plays the screens without a mouse: the arrow keys (a gamepad's d-pad arrives as them) move a visible focus between
/// the buttons that a tap could reach now, and Enter or Space (a gamepad's A) presses the focused one, or with nothing
/// focused the screen's usual choice. While the phone runs the arrows steer instead, and a tap or a click puts the
/// focus away. Nothing is looked at until a key asks for it.
/// </summary>
public sealed class KeyboardFocus : Component
{
    private static readonly (Key Key, Vector2 Direction)[] Arrows =
    [
        (Key.Up, new Vector2(0f, -1f)), (Key.Down, new Vector2(0f, 1f)), (Key.Left, new Vector2(-1f, 0f)), (Key.Right, new Vector2(1f, 0f)),
    ];

    private const float MIN_SIZE = 8f;

    private readonly List<Button> _eligible = new();
    private readonly List<Vector2> _centres = new();
    private FocusRing? _ring;
    private InputManager? _runnerInput;
    private Button? _focused;

    /// <summary>The focused button, if any.</summary>
    public Button? Focused => _focused;

    protected override void Start()
    {
        _ring = new FocusRing(Scene);
        _runnerInput = Scene.FindObjectOfType<InputManager>();
    }

    protected override void Update()
    {
        var input = World.Input;
        var direction = PressedArrow(input);
        var submit = input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space);
        if (_focused is null && direction is null && !submit) return;
        if (input.PointerDown || _runnerInput is { IsInputActive: true })
        {
            Drop();
            return;
        }
        if (_focused is not null && !IsReachable(_focused)) _focused = null;

        if (direction is { } way)
        {
            CollectReachable();
            _focused = _focused is null ? FirstFocus() : Neighbour(_focused, way) ?? _focused;
        }
        else if (submit && (_focused ?? UsualChoice()) is { } target)
        {
            World.EventSystem.Submit(Scene, target.GameObject);
        }

        if (_focused is null) _ring?.Hide();
        else _ring?.Show(_focused);
    }

    private void Drop()
    {
        _focused = null;
        _ring?.Hide();
    }

    private static Vector2? PressedArrow(InputState input)
    {
        foreach (var (key, direction) in Arrows)
            if (input.WasKeyPressed(key)) return direction;
        return null;
    }

    private Button? FirstFocus()
    {
        if (UsualChoice() is { } usual && _eligible.Contains(usual)) return usual;
        var middle = World.Input.WindowSize / 2f;
        Button? nearest = null;
        var nearestDistance = float.MaxValue;
        for (var i = 0; i < _eligible.Count; i++)
        {
            var distance = Vector2.DistanceSquared(_centres[i], middle);
            if (distance >= nearestDistance) continue;
            nearestDistance = distance;
            nearest = _eligible[i];
        }
        return nearest;
    }

    private Button? Neighbour(Button from, Vector2 direction)
    {
        var index = FocusNavigator.Next(WindowCentre(from), _centres, direction);
        return index < 0 ? null : _eligible[index];
    }

    /// <summary>The button a waiting screen would be answered with: the covering screen's, else the first screen that names one.</summary>
    private Button? UsualChoice()
    {
        Button? first = null;
        foreach (var choice in Scene.FindObjectsOfType<IPlayerChoice>())
        {
            if (choice.DefaultChoice is not { } button || !IsReachable(button)) continue;
            if (choice.IsCovering) return button;
            first ??= button;
        }
        return first;
    }

    private void CollectReachable()
    {
        _eligible.Clear();
        _centres.Clear();
        foreach (var button in Scene.FindObjectsOfType<Button>())
        {
            if (!IsReachable(button)) continue;
            _eligible.Add(button);
            _centres.Add(WindowCentre(button));
        }
    }

    /// <summary>Shown, answering, grown in, on screen, and what a tap on its centre would hit rather than something lying over it.</summary>
    private bool IsReachable(Button button)
    {
        if (!button.GameObject.ActiveInHierarchy || !button.IsInteractable()) return false;
        if (button.GameObject.GetComponentInParent<Canvas>() is not { } canvas || button.GameObject.GetComponent<RectTransform>() is not { } rect) return false;
        var window = canvas.CanvasToWindow(rect.GetCanvasRect());
        if (window.Width < MIN_SIZE || window.Height < MIN_SIZE) return false;
        var centre = window.Center;
        var size = World.Input.WindowSize;
        if (centre.X < 0f || centre.Y < 0f || centre.X > size.X || centre.Y > size.Y) return false;
        if (!World.EventSystem.Raycast(Scene, centre, out var hit)) return false;
        for (var t = hit.Graphic.Transform; t is not null; t = t.Parent)
            if (t.GameObject == button.GameObject) return true;
        return false;
    }

    private static Vector2 WindowCentre(Button button)
    {
        var canvas = button.GameObject.GetComponentInParent<Canvas>()!;
        return canvas.CanvasToWindow(button.GameObject.GetComponent<RectTransform>()!.GetCanvasRect().Center);
    }
}
