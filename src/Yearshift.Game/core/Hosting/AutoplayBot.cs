using System.Globalization;
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace Core;

/// <summary>
/// Plays levels like a player would, through the pointer only: presses the start button, steers along the best
/// line, and declines the win screen's multiplier (or presses retry) on the end screens, until it has moved on from the requested number of
/// levels. A level lost twice in a row ends the run as a failure.
/// </summary>
public sealed class AutoplayBot
{
    private const string LOG_AREA = "AutoplayBot";
    private const float LEVEL_TIME_LIMIT = 240f;

    private readonly World _world;
    private readonly int _levelsToPlay;
    private readonly ILevelManager _levelManager;
    private readonly BotSteering _steering;
    private Scene? _scene;
    private float _sceneStartTime;
    private readonly HashSet<Button> _pressedThisScene = new();
    private Button? _pressing;
    private int _pressFrame;
    private int _levelsContinued;
    private bool _hasRetried;
    private readonly Action _onLevelWon;
    private readonly Action _onLevelLost;
    private TransitionImageController? _cover;
    private MainMenuPanel? _mainMenu;
    private WinPanel? _winPanel;
    private PhoneProgressView? _phoneProgressView;
    private FailPanel? _failPanel;
    private AirPodsOfferPopUp? _airPodsOffer;
    private WatchOfferPopup? _watchOffer;
    private CustomCaseOfferPopUp? _customCaseOffer;
    private AdOverlay? _adOverlay;
    private PhoneDex3D? _phoneDex;

    public AutoplayBot(World world, int levelsToPlay, ILevelManager levelManager, int seed = 0)
    {
        _steering = new BotSteering(seed);
        _world = world;
        _levelsToPlay = levelsToPlay;
        _levelManager = levelManager;
        _onLevelWon = OnLevelWon;
        _onLevelLost = OnLevelLost;
    }

    public bool IsFinished { get; private set; }
    public bool HasFailed { get; private set; }

    public void BeforeFrame()
    {
        if (IsFinished) return;
        var scene = _world.Scenes.ActiveScene;
        if (scene is null) return;
        if (scene != _scene) OnSceneChanged(scene);
        if (!GameScenes.IsLevel(scene)) return;

        if (_world.Time.Time - _sceneStartTime > LEVEL_TIME_LIMIT)
        {
            ELogger.Error("Level took too long; giving up", LOG_AREA);
            HasFailed = true;
            IsFinished = true;
            return;
        }

        if (_pressing is not null)
        {
            ContinuePress(_pressing);
            return;
        }

        if (TryCloseAdvertisement()) return;
        if (_cover is { IsCovering: true }) return;
        if (_phoneDex is { IsShown: true }) { TryDeclineInDex(); return; }
        if (TryPress(_mainMenu, _mainMenu?._buttonStart)) return;
        if (TryDecline(_airPodsOffer) || TryDecline(_watchOffer)) return;
        if (TryDeclineCustomCase()) return;
        if (TryPress(_winPanel, GrownRejectButton())) return;
        if (TryPress(_winPanel, _winPanel?._buttonRejectMultiplier, _onLevelWon)) return;
        if (TryPress(_failPanel, _failPanel?._buttonRetry, _onLevelLost)) return;
        _steering.Steer(scene, _world.Input);
    }

    private void OnSceneChanged(Scene scene)
    {
        _scene = scene;
        _sceneStartTime = _world.Time.Time;
        _pressing = null;
        _pressedThisScene.Clear();
        // Looked up once: walking the whole scene for them every frame would cost more than the game itself.
        _cover = scene.FindObjectOfType<TransitionImageController>(includeInactive: true);
        _mainMenu = scene.FindObjectOfType<MainMenuPanel>(includeInactive: true);
        _winPanel = scene.FindObjectOfType<WinPanel>(includeInactive: true);
        _failPanel = scene.FindObjectOfType<FailPanel>(includeInactive: true);
        _phoneProgressView = scene.FindObjectOfType<PhoneProgressView>(includeInactive: true);
        _airPodsOffer = scene.FindObjectOfType<AirPodsOfferPopUp>(includeInactive: true);
        _watchOffer = scene.FindObjectOfType<WatchOfferPopup>(includeInactive: true);
        _customCaseOffer = scene.FindObjectOfType<CustomCaseOfferPopUp>(includeInactive: true);
        _adOverlay = scene.FindObjectOfType<AdOverlay>(includeInactive: true);
        _phoneDex = scene.FindObjectOfType<PhoneDex3D>(includeInactive: true);
        if (_levelsContinued >= _levelsToPlay) IsFinished = true;
    }

    private void OnLevelWon()
    {
        _levelsContinued++;
        _hasRetried = false;
        ELogger.Log($"Level {_levelManager.Current} won at year {YearOf(_scene)}", LOG_AREA);
    }

    private void OnLevelLost()
    {
        ELogger.Log($"Level {_levelManager.Current} lost at year {YearOf(_scene)}", LOG_AREA);
        if (!_hasRetried)
        {
            _hasRetried = true;
            return;
        }
        ELogger.Error($"Level {_levelManager.Current} lost again after a retry; giving up", LOG_AREA);
        HasFailed = true;
        IsFinished = true;
    }

    private static string YearOf(Scene? scene) =>
        scene?.FindObjectOfType<PlayerController>() is { } runner ? ((int)runner.year).ToString(CultureInfo.InvariantCulture) : "?";

    /// <summary>A new phone on offer is declined, as a player who skips offers would, once its button has fully grown.</summary>
    private Button? GrownRejectButton()
    {
        if (_phoneProgressView is not { } view) return null;
        var isGrown = view._rewardButtonsTransform.LocalScale.X >= 1f && view._rejectButton.Transform.LocalScale.X >= 1f;
        return isGrown && view._rejectButton.Interactable ? view._rejectButton : null;
    }

    /// <summary>
    /// The dex's gift box ends in a claim or a decline: the bot declines once the button is up. A ride to the latest
    /// phone closes by itself, and from the main menu it leaves by the back button.
    /// </summary>
    private void TryDeclineInDex()
    {
        foreach (var slot in _phoneDex!.Slots)
        {
            if (slot._noThanksButton is { } noThanks && noThanks.GameObject.ActiveInHierarchy && noThanks.IsInteractable()
                && _pressedThisScene.Add(noThanks))
            {
                StartPress(noThanks);
                return;
            }
        }
        if (_phoneDex.OpenedFromMainMenu && _phoneDex._panel._backButton is { } back && back.GameObject.ActiveInHierarchy && IsUp(back)
            && _phoneDex._panel.CurrentViewState == PanelViewState.Showing && _pressedThisScene.Add(back))
            StartPress(back);
    }

    private void StartPress(Button button)
    {
        _world.Input.SetPointer(CentreOf(button), held: false);
        _pressing = button;
        _pressFrame = 0;
    }

    /// <summary>Presses a showing panel's button, once per scene, as a player taps it once.</summary>
    private bool TryPress(IPanel? panel, Button? button, Action? onPress = null)
    {
        if (panel is null || button is null || !panel.GameObject.ActiveInHierarchy || panel.CurrentViewState != PanelViewState.Showing) return false;
        if (!button.GameObject.ActiveInHierarchy || !IsUp(button) || !_pressedThisScene.Add(button)) return false;
        _world.Input.SetPointer(CentreOf(button), held: false);
        _pressing = button;
        _pressFrame = 0;
        onPress?.Invoke();
        return true;
    }

    /// <summary>A button still growing in, or locked, cannot take the tap yet.</summary>
    private static bool IsUp(Button button) => button.IsInteractable() && button.Transform.LocalScale.X >= 0.99f;

    /// <summary>Declines a wearable offer once its "No, thanks" has grown in, as a player who skips the advertisement.</summary>
    private bool TryDecline(WearableOfferPopup? offer)
    {
        if (offer is not { IsRejectShown: true } || !_pressedThisScene.Add(offer.RejectButton)) return false;
        _world.Input.SetPointer(CentreOf(offer.RejectButton), held: false);
        _pressing = offer.RejectButton;
        _pressFrame = 0;
        return true;
    }

    /// <summary>Declines keeping the painted case once its "No, thanks" has grown in, as a player who skips the advertisement.</summary>
    private bool TryDeclineCustomCase()
    {
        if (_customCaseOffer is not { IsRejectShown: true } offer || !_pressedThisScene.Add(offer._rejectButton)) return false;
        _world.Input.SetPointer(CentreOf(offer._rejectButton), held: false);
        _pressing = offer._rejectButton;
        _pressFrame = 0;
        return true;
    }

    /// <summary>
    /// While a full-screen advertisement covers the game the bot waits, and closes it once its close button shows,
    /// as a player who sits through the countdown does. Each advertisement has its own close, so no once-per-scene rule.
    /// </summary>
    private bool TryCloseAdvertisement()
    {
        if (_adOverlay is null || !_adOverlay.IsShowingAd) return false;
        if (_adOverlay.CloseButton is { } close && close.GameObject.ActiveInHierarchy)
        {
            _world.Input.SetPointer(CentreOf(close), held: false);
            _pressing = close;
            _pressFrame = 0;
        }
        return true;
    }

    /// <summary>A tap takes three frames: the pointer arrives over the button, goes down, comes up.</summary>
    private void ContinuePress(Button button)
    {
        _pressFrame++;
        _world.Input.SetPointer(CentreOf(button), held: _pressFrame == 1);
        if (_pressFrame >= 2) _pressing = null;
    }

    private static Vector2 CentreOf(Button button)
    {
        var rect = button.RequireComponent<RectTransform>();
        var canvas = button.GameObject.GetComponentInParent<Canvas>()!;
        var canvasRect = rect.GetCanvasRect();
        return canvas.CanvasToWindow(canvasRect.Center);
    }
}
