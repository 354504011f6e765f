using _Game.Scripts;
using Yearshift.Engine.Tweening;

namespace Core.Example;

/// <summary>The coin hops up and shrinks away, then switches itself off.</summary>
public sealed class CurrencyInteractableAnimation : ICurrencyInteractableAnimation
{
    private const float DURATION = 0.3f;

    public override Tween? CreateCollectAnimation() =>
        World.Tweens.Sequence()
            .Append(Transform.DOLocalMoveY(2f, DURATION).SetRelative())
            .Join(Transform.DOScale(0f, DURATION))
            .AppendCallback(() => GameObject.SetActive(false))
            .SetTarget(Transform);
}
