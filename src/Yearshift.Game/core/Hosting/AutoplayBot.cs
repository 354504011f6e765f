using System.Globalization;
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;
using Yearshift.Engine.UI;

namespace Core;

/// <summary>
/// Plays levels like a player would, through the pointer only: taps what each waiting screen names as its choice
/// (<see cref="IPlayerChoice"/>) and steers along the best line in between, until it has moved on from the requested
/// number of levels. A declining bot skips every offer; a claiming one first taps every claim on screen, then moves
/// on. A level lost twice in a row ends the run as a failure.
/// </summary>
public sealed class AutoplayBot : IDisposable
{
    private const string LOG_AREA = "AutoplayBot";
    private const float LEVEL_TIME_LIMIT = 240f;
    /// <summary>
    /// How long a tapped button that is still named waits before it is tapped again, as a player taps again when
    /// nothing happened (a claim whose advertisement was not ready yet only shows a toast).
    /// </summary>
    private const float RETAP_SECONDS = 2f;

    private readonly World _world;
    private readonly int _levelsToPlay;
    private readonly ILevelManager _levelManager;
    private readonly SignalBus _signalBus;
    private readonly BotSteering _steering;
    private readonly List<IPlayerChoice> _choices = new();
    private readonly Dictionary<Button, float> _pressedAt = new();
    private readonly HashSet<Button> _offered = new();
    private readonly List<Button> _noLongerOffered = new();
    private Scene? _scene;
    private float _sceneStartTime;
    private Button? _pressing;
    private int _pressFrame;
    private int _levelsWon;
    private int _levelsLost;
    private bool _hasRetried;
    private TransitionImageController? _cover;

    public AutoplayBot(World world, int levelsToPlay, ILevelManager levelManager, SignalBus signalBus, BotStance stance = BotStance.Decline, int seed = 0)
    {
        _steering = new BotSteering(seed);
        _world = world;
        _levelsToPlay = levelsToPlay;
        _levelManager = levelManager;
        _signalBus = signalBus;
        Stance = stance;
        _signalBus.Subscribe<GameStateSignal>(OnGameStateChanged);
    }

    public BotStance Stance { get; }
    public bool IsFinished { get; private set; }

    public AutoplayTally Tally => new(_levelsWon, _levelsLost, _levelsToPlay, HasFailed);
    public bool HasFailed { get; private set; }

    /// <summary>While false the bot neither taps nor steers (a tour holds it on a screen it is photographing).</summary>
    public bool IsActing { get; set; } = true;

    /// <summary>Steers into the gates that take years away, so the level is lost (a tour's way to the fail screen).</summary>
    public bool AimsToLose { get => _steering.AimsToLose; set => _steering.AimsToLose = value; }

    /// <summary>The app the bot takes in a studio area's first row when the area offers it (else the seed picks one), from the next level on.</summary>
    public ApplicationActivityType? StudioActivity { get => _steering.StudioActivity; set => _steering.StudioActivity = value; }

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
        if (!IsActing)
        {
            // Hands off means the finger is lifted too: a drag resumed from a stale touch would steer off the line.
            _steering.Lift(_world.Input);
            return;
        }
        _steering.PlanAhead(scene);
        if (_cover is { IsCovering: true }) return;
        if (TryTapAChoice()) return;
        _steering.Steer(scene, _world.Input);
    }

    public void Dispose() => _signalBus.TryUnsubscribe<GameStateSignal>(OnGameStateChanged);

    private void OnSceneChanged(Scene scene)
    {
        _scene = scene;
        _sceneStartTime = _world.Time.Time;
        _pressing = null;
        _pressedAt.Clear();
        // Looked up once: walking the whole scene for them every frame would cost more than the game itself.
        _cover = scene.FindObjectOfType<TransitionImageController>(includeInactive: true);
        _choices.Clear();
        _choices.AddRange(scene.FindObjectsOfType<IPlayerChoice>(includeInactive: true));
        if (_levelsWon >= _levelsToPlay) IsFinished = true;
    }

    private void OnGameStateChanged(GameStateSignal signal)
    {
        if (signal.state == GameState.Won) OnLevelWon();
        else if (signal.state == GameState.Failed) OnLevelLost();
    }

    private void OnLevelWon()
    {
        _levelsWon++;
        _hasRetried = false;
        ELogger.Log($"Level {_levelManager.Current} won at year {YearOf(_scene)}", LOG_AREA);
    }

    private void OnLevelLost()
    {
        _levelsLost++;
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

    /// <summary>
    /// Taps one button a waiting screen names, once while it stays named: a claim not yet tapped first (claiming bot),
    /// else a default. Only the covering screen counts while one lies over the rest.
    /// </summary>
    private bool TryTapAChoice()
    {
        var isCovered = false;
        foreach (var choice in _choices)
            if (choice.IsCovering) isCovered = true;

        _offered.Clear();
        foreach (var choice in _choices)
        {
            if (isCovered && !choice.IsCovering) continue;
            if (choice.DefaultChoice is { } fallback) _offered.Add(fallback);
            if (Stance == BotStance.Claim && choice.ClaimingChoice is { } claim) _offered.Add(claim);
        }
        // A button no screen names any more may be tapped again when it is named again (each advertisement's close).
        _noLongerOffered.Clear();
        foreach (var button in _pressedAt.Keys)
            if (!_offered.Contains(button)) _noLongerOffered.Add(button);
        foreach (var button in _noLongerOffered) _pressedAt.Remove(button);

        if (Stance == BotStance.Claim)
        {
            foreach (var choice in _choices)
                if ((!isCovered || choice.IsCovering) && choice.ClaimingChoice is { } claim && claim != choice.DefaultChoice && TryTap(claim))
                    return true;
        }
        foreach (var choice in _choices)
        {
            if (isCovered && !choice.IsCovering) continue;
            var button = Stance == BotStance.Claim ? choice.ClaimingChoice ?? choice.DefaultChoice : choice.DefaultChoice;
            if (button is not null && TryTap(button)) return true;
        }
        // Under a covering screen nothing else can be tapped, and the road is not steered.
        return isCovered;
    }

    private bool TryTap(Button button)
    {
        if (!button.GameObject.ActiveInHierarchy || !IsUp(button)) return false;
        var now = _world.Time.UnscaledTime;
        if (_pressedAt.TryGetValue(button, out var pressedAt) && now - pressedAt < RETAP_SECONDS) return false;
        _pressedAt[button] = now;
        ELogger.Log("Taps " + button.GameObject.Name, LOG_AREA);
        _world.Input.SetPointer(CentreOf(button), held: false);
        _pressing = button;
        _pressFrame = 0;
        return true;
    }

    /// <summary>A button still growing in, or locked, cannot take the tap yet.</summary>
    private static bool IsUp(Button button) => button.IsInteractable() && button.Transform.LocalScale.X >= 0.99f;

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
