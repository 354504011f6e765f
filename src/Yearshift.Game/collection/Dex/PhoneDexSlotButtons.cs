using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>Keeps a slot's buttons on the dex screen under the slot's phone as the camera moves along the shelf.</summary>
public sealed class PhoneDexSlotButtons : Component
{
    public Transform _slot = null!;
    public Camera _camera = null!;
    public Canvas _canvas = null!;

    /// <summary>Where on the phone the buttons hang, from the slot's origin.</summary>
    public Vector3 anchorOffset = new(0f, -0.15f, 0f);

    private RectTransform _rect = null!;

    protected override void Awake() => _rect = RequireComponent<RectTransform>();

    protected override void LateUpdate()
    {
        var screen = _camera.WorldToScreenPoint(_slot.Position + anchorOffset);
        if (screen.Z <= 0f || float.IsNaN(screen.X)) return;
        _rect.CanvasPosition = _canvas.WindowToCanvas(new Vector2(screen.X, screen.Y));
    }
}
