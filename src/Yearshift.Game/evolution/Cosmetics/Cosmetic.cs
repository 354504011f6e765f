using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>Something a phone wears: knows how to appear and how to vanish.</summary>
public abstract class Cosmetic : Component
{
    private const float DIE_DURATION = 0.5f;

    /// <summary>Plays the appear behaviour, then calls <paramref name="callback"/> where the kind supports it.</summary>
    public abstract void Born(Action? callback);

    /// <summary>Shrinks away, then the cosmetic's object is destroyed.</summary>
    public void Die()
    {
        Transform.DOKill();
        Transform.DOScale(0f, DIE_DURATION).SetEase(Ease.InSine).OnComplete(() => Scene.Destroy(GameObject));
    }

    public void Effect()
    {
    }
}
