namespace Core;

/// <summary>The panel shown while the runner runs.</summary>
public sealed class GamePanel : IPanel
{
    protected override void UpdatePanelForState(GameState state)
    {
        if (state == GameState.Started) Show();
        else Hide();
    }
}
