using Core.Extensions;
using _Game.Scripts;
using Yearshift.Engine.Tweening;

namespace Core.Example;

/// <summary>The coin hops up and shrinks away, then switches itself off.</summary>
public sealed class CurrencyInteractableAnimation : ICurrencyInteractableAnimation
{
    private const float DURATION = 0.3f;

    private Sequence? _collect;

    // Made with the level rather than at the pickup, so collecting allocates nothing; its start values are read
    // when it first plays, at the pickup.
    protected override void Start() => PrepareCollect();

    protected override void OnDestroy()
    {
        if (KeptTweens.IsKept(_collect, Transform)) _collect.Kill();
    }

    public override Tween? CreateCollectAnimation()
    {
        var collect = PrepareCollect();
        collect.Restart();
        return collect;
    }

    private Sequence PrepareCollect()
    {
        if (KeptTweens.IsKept(_collect, Transform)) return _collect;
        return _collect = World.Tweens.Sequence()
            .Append(Transform.DOLocalMoveY(2f, DURATION).SetRelative())
            .Join(Transform.DOScale(0f, DURATION))
            .AppendCallback(() => GameObject.SetActive(false))
            .SetTarget(Transform)
            .SetAutoKill(false)
            .Pause();
    }
}
