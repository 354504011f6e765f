using Core;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>Shown when the level is won; its continue button banks the level's currency and moves on to the next level.</summary>
public sealed class WinPanel : IPanel
{
    public Button _buttonContinue = null!;
    public PhoneProgressView? _phoneProgressView;

    /// <summary>The level's summary and the continue button, shown once the new-phone card has finished.</summary>
    public CanvasGroup? _summary;
    private IGameManager _gameManager = null!;
    private CurrencyManager _currencyManager = null!;
    private bool _isLeaving;

    public void Construct(IGameManager gameManager, CurrencyManager currencyManager)
    {
        _gameManager = gameManager;
        _currencyManager = currencyManager;
    }

    protected override void OnAwake()
    {
        _buttonContinue.onClick.AddListener(OnClickContinue);
        if (_phoneProgressView is null || _summary is null) return;
        // Kept active so its counters stay subscribed; only the continue button waits switched off.
        _summary.Alpha = 0f;
        _summary.BlocksRaycasts = false;
        _buttonContinue.GameObject.SetActive(false);
    }

    protected override void OnShowed() => _phoneProgressView?.Show(ShowSummary);

    private void ShowSummary()
    {
        _buttonContinue.GameObject.SetActive(true);
        if (_summary is null) return;
        _summary.BlocksRaycasts = true;
        World.Tweens.To(() => _summary.Alpha, alpha => _summary.Alpha = alpha, 1f, fadeInDuration).SetTarget(_summary);
    }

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
