using Yearshift.Engine.Routines;

namespace Yearshift.Engine.Tweening;

/// <summary>Routine wait that ends once the tween has completed or been killed.</summary>
public sealed class WaitForTweenCompletion : YieldInstruction
{
    private readonly TweenHandle _tween;

    public WaitForTweenCompletion(Tween tween) => _tween = tween;

    internal override bool KeepWaiting(RoutineClock clock) => _tween.IsActive() && !_tween.IsComplete();
}
