/*
 * Shows the menu in Standby and hides it in every other state. A tap on start does not hide the
 * panel directly: it fires a Started signal, which returns through the base class's subscription
 * and leads to Hide.
 */
using Yearshift.Engine.UI;

namespace Core;

/// <summary>The start screen; its start button sets the runner off.</summary>
public sealed class MainMenuPanel : IPanel, IPlayerChoice
{
    public Button _buttonStart = null!;
    public Button? _buttonPhoneDex;

    private _Game.Scripts.PhoneDexManager? _phoneDexManager;

    public void Construct(_Game.Scripts.PhoneDexManager phoneDexManager) => _phoneDexManager = phoneDexManager;

    protected override void OnAwake()
    {
        _buttonStart.onClick.AddListener(OnClickStart);
        _buttonPhoneDex?.onClick.AddListener(OnClickPhoneDex);
        // A manager not set before Awake counts as navigation disabled, so the button is switched
        // off.
        _buttonPhoneDex?.GameObject.SetActive(_phoneDexManager?.IsMainMenuNavigationEnabled() ?? false);
    }

    /// <summary>
    /// Stays null during the fade-in, since the state becomes Showing only when that ends.
    /// </summary>
    public Button? DefaultChoice => CurrentViewState == PanelViewState.Showing ? _buttonStart : null;

    public Button? ClaimingChoice => DefaultChoice;

    public void OnClickPhoneDex() => _phoneDexManager?.Show(null);

    public void OnClickStart() => signalBus?.Fire(new GameStateSignal(GameState.Started));

    protected override void UpdatePanelForState(GameState state)
    {
        if (state == GameState.Standby) Show();
        else Hide();
    }
}
