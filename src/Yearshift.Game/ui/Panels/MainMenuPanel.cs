using Yearshift.Engine.UI;

namespace Core;

/// <summary>The start screen; its start button sets the runner off.</summary>
public sealed class MainMenuPanel : IPanel
{
    public Button _buttonStart = null!;
    public Button? _buttonPhoneDex;

    protected override void OnAwake()
    {
        _buttonStart.onClick.AddListener(OnClickStart);
        _buttonPhoneDex?.GameObject.SetActive(false);
    }

    public void OnClickStart() => signalBus?.Fire(new GameStateSignal(GameState.Started));

    protected override void UpdatePanelForState(GameState state)
    {
        if (state == GameState.Standby) Show();
        else Hide();
    }
}
