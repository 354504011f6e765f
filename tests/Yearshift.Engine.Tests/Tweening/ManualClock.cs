using Yearshift.Engine.Tweening;

namespace Yearshift.Engine.Tests.Tweening;

/// <summary>Drives a tween manager directly in steps whose sums are exact in binary.</summary>
internal static class ManualClock
{
    public static void Run(this TweenManager manager, float seconds, float step = 0.125f)
    {
        for (var elapsed = 0f; elapsed < seconds - 1e-6f; elapsed += step) manager.Update(step, step);
    }
}
