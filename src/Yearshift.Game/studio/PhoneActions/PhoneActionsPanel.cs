using System.Numerics;
using Core;
using Core.Extensions;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The two choices under a phone-action screen. Opening it starts the screen; a choice presses its button, tells
/// every listening ending which side was picked, and closes the panel. It does not follow the game state: an
/// ending opens it, and after a choice both buttons stay locked until the scene is loaded again.
/// </summary>
[SceneBinding]
public sealed class PhoneActionsPanel : IPanel, IPlayerChoice
{
    private const string LOG_AREA = "PhoneActionsPanel";
    private const float PRESS_SCALE = 0.95f;
    private const float PRESS_SECONDS = 0.1f;
    private const float RELEASE_SECONDS = 0.25f;

    public Button _leftButton = null!;
    public Button _rightButton = null!;
    public Image _leftButtonImage = null!;
    public Image _rightButtonImage = null!;
    public Text _leftButtonText = null!;
    public Text _rightButtonText = null!;

    private Button? _botChoice;
    private bool _isChosen;

    /// <summary>The side a player who skips through would pick, drawn from the seeded generator when the panel opens.</summary>
    public Button? DefaultChoice => currentViewState == PanelViewState.Showing && !_isChosen ? _botChoice : null;

    public Button? ClaimingChoice => DefaultChoice;

    protected override void OnAwake()
    {
        ELogger.Log("Awake Set Listeners", LOG_AREA);
        _leftButton.onClick.AddListener(OnLeftButton);
        _rightButton.onClick.AddListener(OnRightButton);
    }

    /// <summary>Switched off until an ending opens it.</summary>
    protected override void OnStart() => Hide();

    protected override void OnShowed()
    {
        signalBus?.Fire(new PhoneActionSignal(ActionType.Start));
        _leftButton.Transform.DOBreath(0.2f, 1f);
        _rightButton.Transform.DOBreath(0.2f, 1f);
        _botChoice = World.Random.Range(0, 2) == 0 ? _leftButton : _rightButton;
    }

    public void OnLeftButton()
    {
        ELogger.Log("OnLeftButton", LOG_AREA);
        Choose(_leftButton.Transform, ActionType.Left, signalFirst: false);
    }

    public void OnRightButton()
    {
        ELogger.Log("OnRightButton", LOG_AREA);
        Choose(_rightButton.Transform, ActionType.Right, signalFirst: true);
    }

    /// <summary>The press animation on any button, on the unscaled clock.</summary>
    public void StartButtonScale(Transform buttonTransform)
    {
        buttonTransform.DOKill();
        buttonTransform.DOScale(PRESS_SCALE, PRESS_SECONDS).SetEase(Ease.OutCubic).SetUpdate(true)
            .OnComplete(() => buttonTransform.DOScale(1f, RELEASE_SECONDS).SetEase(Ease.OutCubic).SetUpdate(true));
    }

    /// <summary>The caption of the left choice; the colour stays the button's own.</summary>
    public void SetLeftButton(Vector4 color, string text) => _leftButtonText.Value = text;

    public void SetRightButton(Vector4 color, string text) => _rightButtonText.Value = text;

    protected override void UpdatePanelForState(GameState state) { }

    private void Choose(Transform button, ActionType side, bool signalFirst)
    {
        if (_isChosen) return;
        _isChosen = true;
        _leftButton.Interactable = false;
        _rightButton.Interactable = false;
        button.DOKill();
        button.DOScale(PRESS_SCALE, PRESS_SECONDS).SetEase(Ease.OutCubic).SetUpdate(true).OnComplete(() =>
        {
            if (signalFirst) signalBus?.Fire(new PhoneActionSignal(side));
            button.DOScale(1f, RELEASE_SECONDS).SetEase(Ease.OutCubic).SetUpdate(true);
            if (!signalFirst) signalBus?.Fire(new PhoneActionSignal(side));
            Hide();
        });
    }
}
