using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The bar of five multipliers (×2, ×3, ×5, ×3, ×2) with the handle sweeping over it; the label under the handle lights up.</summary>
public sealed class CurrencyMultiplier : Component
{
    public static readonly int[] MULTIPLIERS = [2, 3, 5, 3, 2];

    public RectTransform _handle = null!;
    public HandleSweepAnimator animator = null!;
    public List<Text> _multiplyTexts = new();
    public Vector4 _selectionColor = Palette.Accent;
    public float _selectionScale = 1.3f;

    /// <summary>The label under the handle at a time within the sweep cycle; the handle goes left to right and back.</summary>
    public static int SegmentAt(float t) => t switch
    {
        <= 0.16f => 0,
        <= 0.36f => 1,
        <= 0.58f => 2,
        < 0.78f => 3,
        <= 1.16f => 4,
        < 1.36f => 3,
        <= 1.58f => 2,
        < 1.78f => 1,
        _ => 0,
    };

    public bool IsMoving => animator.Enabled;

    public int SelectedIndex => SegmentAt(animator.CycleTime);

    public int GetMultiplyValue() => MULTIPLIERS[SelectedIndex];

    public void SetSelectionColor()
    {
        var selected = SelectedIndex;
        var dt = World.Time.DeltaTime;
        for (var i = 0; i < _multiplyTexts.Count; i++)
        {
            var label = _multiplyTexts[i];
            var isSelected = i == selected;
            var colorFactor = Math.Clamp(dt * (isSelected ? 15f : 30f), 0f, 1f);
            var scaleFactor = Math.Clamp(dt * (isSelected ? 15f : 20f), 0f, 1f);
            label.Color = Vector4.Lerp(label.Color, isSelected ? _selectionColor : Palette.White, colorFactor);
            label.Transform.LocalScale = Vector3.Lerp(label.Transform.LocalScale, Vector3.One * (isSelected ? _selectionScale : 1f), scaleFactor);
        }
    }

    public void StopAnimation() => animator.Enabled = false;

    protected override void Awake() => animator ??= RequireComponent<HandleSweepAnimator>();
}
