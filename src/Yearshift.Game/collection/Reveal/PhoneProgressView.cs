using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

// Stand-in until the real one lands.
public sealed class PhoneProgressView : Component
{
    public void Show(Action? onFinish) => onFinish?.Invoke();
}
