using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace Core;

/// <summary>A fill bar: the foreground image shows current over max.</summary>
public sealed class Slider : Component
{
    private Image _foreground;
    private float _max = 1f;
    private float _current = 1f;

    public Slider(Image foreground) => _foreground = foreground;

    public void SetCurrent(float value)
    {
        _current = value;
        UpdateFillRatio();
    }

    public void SetMax(float value)
    {
        _max = value;
        UpdateFillRatio();
    }

    /// <summary>A bar without a maximum keeps the fill it had.</summary>
    public void UpdateFillRatio()
    {
        if (_max != 0f) _foreground.FillAmount = _current / _max;
    }
}
