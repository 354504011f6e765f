using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

// Stand-in until the real one lands.
[SceneBinding]
public sealed class CurrencyAnimation : Component
{
    public event Action? onAnimationFinished;

    public void PlayAnimation(Action? onFinished)
    {
        onFinished?.Invoke();
        onAnimationFinished?.Invoke();
    }
}
