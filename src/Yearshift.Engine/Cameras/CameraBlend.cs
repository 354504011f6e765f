using Yearshift.Engine.Tweening;

namespace Yearshift.Engine.Cameras;

/// <summary>How the real camera travels from one virtual camera to the next: an easing over a time in seconds.</summary>
public readonly record struct CameraBlend(Ease Style, float Duration)
{
    /// <summary>Jumps at once.</summary>
    public static CameraBlend Cut => new(Ease.Linear, 0f);

    public bool IsCut => Duration <= 0f;

    /// <summary>The eased share of the way done after <paramref name="elapsed"/> seconds, 0 to 1.</summary>
    public float Evaluate(float elapsed) => IsCut || elapsed >= Duration ? 1f : EaseFunctions.Evaluate(Style, Math.Max(0f, elapsed) / Duration);
}
