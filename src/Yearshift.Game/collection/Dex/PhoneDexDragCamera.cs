using Yearshift.Engine.Input;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// Pans the dex camera up and down the shelf: a vertical drag moves the shelf with the finger, the arrow keys
/// and the panel's arrows move a row at a time; the camera never leaves the shelf's rows.
/// </summary>
public sealed class PhoneDexDragCamera : Component
{
    public Transform _target = null!;
    public float minHeight;
    public float maxHeight;
    public float rowHeight = 1.5f;

    /// <summary>World units the camera moves per window pixel dragged.</summary>
    public float unitsPerPixel = 0.006f;

    public float keySpeed = 6f;

    private float _lastPointerY;
    private bool _isDragging;

    public float Height => _target.LocalPosition.Y;

    protected override void OnDisable() => _isDragging = false;

    protected override void Update()
    {
        var input = World.Input;
        if (input.PointerDown)
        {
            _isDragging = true;
            _lastPointerY = input.PointerPosition.Y;
        }
        else if (input.PointerHeld && _isDragging)
        {
            // Window y runs down: dragging the finger up brings the rows above into view.
            MoveTo(Height + (input.PointerPosition.Y - _lastPointerY) * unitsPerPixel);
            _lastPointerY = input.PointerPosition.Y;
        }
        else
        {
            _isDragging = false;
        }
        var keys = (input.IsKeyHeld(Key.Up) || input.IsKeyHeld(Key.W) ? 1f : 0f) - (input.IsKeyHeld(Key.Down) || input.IsKeyHeld(Key.S) ? 1f : 0f);
        if (keys != 0f) MoveTo(Height + keys * keySpeed * World.Time.DeltaTime);
    }

    /// <summary>One row up (positive) or down (negative), eased.</summary>
    public void StepRows(int rows)
    {
        if (!Enabled) return;
        _target.DOKill();
        _target.DOLocalMoveY(Clamp(Height + rows * rowHeight), 0.3f).SetEase(Ease.OutCubic);
    }

    public void MoveTo(float height)
    {
        _target.DOKill();
        var position = _target.LocalPosition;
        _target.LocalPosition = position with { Y = Clamp(height) };
    }

    public float Clamp(float height) => Math.Clamp(height, minHeight, maxHeight);
}
