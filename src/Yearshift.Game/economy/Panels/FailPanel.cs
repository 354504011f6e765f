using Core;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>Shown when the level is lost; retry drops the collected currency and plays the level again.</summary>
public sealed class FailPanel : IPanel
{
    public Button _buttonRetry = null!;
    private IGameManager _gameManager = null!;
    private bool _isLeaving;

    public void Construct(IGameManager gameManager) => _gameManager = gameManager;

    protected override void OnAwake() => _buttonRetry.onClick.AddListener(OnClickRetry);

    public void OnClickRetry()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        _gameManager.RestartLevel();
    }

    protected override void UpdatePanelForState(GameState state)
    {
        if (state == GameState.Failed) Show();
        else Hide();
    }
}
