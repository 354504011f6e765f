using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace Core.Extensions;

public static class TweenExtensions
{
    /// <summary>Fades the button's canvas group when it has one, else its image; null when it has neither.</summary>
    public static Tweener<float>? DOFade(this Button button, float endValue, float duration)
    {
        var tweens = button.World.Tweens;
        if (button.GetComponent<CanvasGroup>() is { } group)
            return tweens.To(() => group.Alpha, alpha => group.Alpha = alpha, endValue, duration).SetTarget(group);
        if (button.GetImage() is { } image)
            return tweens.To(() => image.Alpha, alpha => image.Alpha = alpha, endValue, duration).SetTarget(image);
        return null;
    }

    /// <summary>A breathing pulse: scales to 1 + <paramref name="amount"/> and back, linearly, for ever.</summary>
    public static Tweener<Vector3> DOBreath(this Transform transform, float amount, float duration) =>
        transform.DOScale(1f + amount, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
}
