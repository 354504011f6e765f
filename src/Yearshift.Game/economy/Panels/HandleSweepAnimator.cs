using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// Plays the multiplier bar's one looping clip: the handle sweeps from the left end to the right end and back.
/// Disabling it freezes the handle where it is.
/// </summary>
public sealed class HandleSweepAnimator : Component
{
    /// <summary>Seconds of one sweep there and back; the bar's segment table is timed on it.</summary>
    public const float CLIP_LENGTH = 1.94f;

    public RectTransform handle = null!;
    public float barWidth = 400f;
    public float normalizedTime;

    public float ClipLength => CLIP_LENGTH;

    /// <summary>Where the handle is across the bar, 0 at the left end and 1 at the right, for a time within the cycle.</summary>
    public static float PositionAt(float cycleTime)
    {
        var half = CLIP_LENGTH / 2f;
        return cycleTime <= half ? cycleTime / half : (CLIP_LENGTH - cycleTime) / half;
    }

    public float CycleTime => ClipLength * (normalizedTime - MathF.Floor(normalizedTime));

    protected override void Update()
    {
        normalizedTime += World.Time.DeltaTime / ClipLength;
        Place();
    }

    public void Place()
    {
        var position = handle.AnchoredPosition;
        handle.AnchoredPosition = position with { X = (PositionAt(CycleTime) - 0.5f) * barWidth };
    }
}
