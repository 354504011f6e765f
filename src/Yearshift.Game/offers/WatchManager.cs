namespace _Game.Scripts;

// Stand-in until the real one lands.
public sealed class WatchManager
{
    public void ShowOffer(Action? onFinish) => onFinish?.Invoke();
}
