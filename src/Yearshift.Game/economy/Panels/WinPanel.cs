using Core;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>Shown when the level is won; its continue button banks the level's currency and moves on to the next level.</summary>
public sealed class WinPanel : IPanel
{
    public Button _buttonContinue = null!;
    private IGameManager _gameManager = null!;
    private CurrencyManager _currencyManager = null!;
    private AirPodsManager _airPodsManager = null!;
    private WatchManager _watchManager = null!;
    private bool _isLeaving;

    public void Construct(IGameManager gameManager, CurrencyManager currencyManager, AirPodsManager airPodsManager, WatchManager watchManager)
    {
        _gameManager = gameManager;
        _currencyManager = currencyManager;
        _airPodsManager = airPodsManager;
        _watchManager = watchManager;
    }

    protected override void OnAwake()
    {
        _buttonContinue.onClick.AddListener(OnClickContinue);
        _buttonContinue.GameObject.SetActive(false);
    }

    /// <summary>The offers come first; continue appears once they are answered.</summary>
    protected override void OnShowed() =>
        _airPodsManager.ShowOffer(() => _watchManager.ShowOffer(() => _buttonContinue.GameObject.SetActive(true)));

    public void OnClickContinue()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        _currencyManager.DepositCollected();
        _gameManager.NextLevel();
    }

    protected override void UpdatePanelForState(GameState state)
    {
        if (state == GameState.Won) Show();
        else Hide();
    }
}
