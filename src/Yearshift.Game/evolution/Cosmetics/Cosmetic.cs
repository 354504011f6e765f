using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>Something a phone wears: knows how to appear and how to vanish.</summary>
public abstract class Cosmetic : Component
{
    private const float DIE_DURATION = 0.5f;

    /// <summary>Plays the appear behaviour, then calls <paramref name="callback"/> where the kind supports it.</summary>
    public abstract void Born(Action? callback);

    private Action? _vanish;

    /// <summary>Shrinks away, then the cosmetic's object is destroyed.</summary>
    public void Die()
    {
        Transform.DOKill();
        // Made at the first vanish; a copy of a cosmetic starts with its original's, which would destroy the original.
        if (_vanish?.Target != this) _vanish = () => Scene.Destroy(GameObject);
        Transform.DOScale(0f, DIE_DURATION).SetEase(Ease.InSine).OnComplete(_vanish).SetRecyclable();
    }

    public void Effect()
    {
    }
}
