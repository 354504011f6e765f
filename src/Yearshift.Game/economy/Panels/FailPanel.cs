using System.Numerics;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>Shown when the level is lost: the hand tips over, the title and the retry button pop in; retry plays the level again.</summary>
public sealed class FailPanel : IPanel, IPlayerChoice
{
    public const float HAND_ANGLE = 9f;

    public Button _buttonRetry = null!;
    public Transform _failTitle = null!;
    public Transform _handImage = null!;

    private IGameManager _gameManager = null!;
    private bool _isLeaving;

    public Button? DefaultChoice => CurrentViewState == PanelViewState.Showing && !_isLeaving ? _buttonRetry : null;

    public Button? ClaimingChoice => DefaultChoice;

    public void Construct(IGameManager gameManager) => _gameManager = gameManager;

    protected override void UpdatePanelForState(GameState state)
    {
        if (state == GameState.Failed) Show();
        else Hide();
    }

    protected override void OnAwake() => _buttonRetry.onClick.AddListener(OnClickRetry);

    protected override void OnStart()
    {
        _failTitle.LocalScale = Vector3.Zero;
        _buttonRetry.Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnShowed() => StartPanelAnimation();

    public void StartPanelAnimation() =>
        World.Tweens.Sequence()
            .AppendInterval(0.3f)
            .Append(_handImage.DOLocalRotate(new Vector3(0f, 0f, HAND_ANGLE), 0.4f).SetEase(Ease.OutBounce))
            .Join(World.Tweens.Sequence().AppendInterval(0.15f).Append(_failTitle.DOScale(1f, 0.2f)))
            .Append(_buttonRetry.Transform.DOScale(1f, 0.2f))
            .SetTarget(this);

    /// <summary>Restarts once: a second tap while the cover fades in would reload the level twice.</summary>
    public void OnClickRetry()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        _gameManager.RestartLevel();
    }
}
