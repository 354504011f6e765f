using Core;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>Shown when the level is won; its continue button moves on to the next level.</summary>
public sealed class WinPanel : IPanel
{
    public Button _buttonContinue = null!;
    private IGameManager _gameManager = null!;
    private bool _isLeaving;

    public void Construct(IGameManager gameManager) => _gameManager = gameManager;

    protected override void OnAwake() => _buttonContinue.onClick.AddListener(OnClickContinue);

    public void OnClickContinue()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        _gameManager.NextLevel();
    }

    protected override void UpdatePanelForState(GameState state)
    {
        if (state == GameState.Won) Show();
        else Hide();
    }
}
