using Yearshift.Engine.Routines;

namespace Yearshift.Engine.Tweening;

/// <summary>Routine wait that ends once the tween has been killed.</summary>
public sealed class WaitForTweenKill : YieldInstruction
{
    private readonly TweenHandle _tween;

    public WaitForTweenKill(Tween tween) => _tween = tween;

    internal override bool KeepWaiting(RoutineClock clock) => _tween.IsActive();
}
