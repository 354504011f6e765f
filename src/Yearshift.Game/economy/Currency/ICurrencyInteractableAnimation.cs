using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>A pickup's collect animation, found beside the pickup; its tween's end is when the pickup credits.</summary>
public abstract class ICurrencyInteractableAnimation : Component
{
    /// <summary>The animation, playing from its start, or null to credit at once.</summary>
    public virtual Tween? CreateCollectAnimation() => null;
}
