using System.Numerics;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>An extra cable plugged into the phone, collected on the road; it pops in with a bounce.</summary>
public sealed class CableCosmetic : Cosmetic
{
    private const float BORN_DURATION = 0.6f;

    public override void Born(Action? callback)
    {
        Transform.DOKill();
        Transform.LocalScale = Vector3.Zero;
        Transform.DOScale(1f, BORN_DURATION).SetEase(Ease.OutBounce).OnComplete(callback).SetRecyclable();
    }
}
