using _Game.Scripts;
using Core;
using Yearshift.Desktop.Hosting;
using Yearshift.Engine;
using Yearshift.Engine.Logging;
using Yearshift.Engine.Scenes;

namespace Yearshift.Desktop.Gallery;

/// <summary>
/// Tours the game with the claiming bot and names the moment each screen is worth a picture: the menu with its
/// settings and dex opened in turn, the run with a pause, an evolution, a painting section, the finish, every
/// offer, both advertisements, the win panel, the studio on the first studio level (a look kept for the offer), the
/// chat and a phone's ending on the studio try-out level, and at last a level lost on purpose for the fail panel.
/// </summary>
internal sealed class GalleryTour : IDisposable
{
    /// <summary>Levels the tour may play before it gives up on the screens it has not met.</summary>
    public const int MaxLevels = 10;

    private const float EVOLUTION_BEAT = 0.35f;
    private const float PAINT_DELAY = 1.2f;
    private const float CLOSE_FADE = 0.6f;

    /// <summary>The first level with a studio area; the tour jumps there once the early levels' screens are in.</summary>
    public const int STUDIO_LEVEL = 11;

    /// <summary>
    /// Where the chat and an ending come: the studio try-out level starts on a touch phone, whose ending plays at its
    /// finish once the runner went through its area; the tour goes there after the first studio level.
    /// </summary>
    public const string ENDING_LEVEL = DebugOptions.APPLICATION_TEST_SCENE;

    private static readonly string[] StudioShots = ["application", "studio", "keep-look"];
    private static readonly string[] EndingShots = ["chat", "phone-action"];
    // The look kept for the offer comes from an app with a stage; the chat keeps nothing, so the offer does not show.
    private const ApplicationActivityType LOOK_APP = ApplicationActivityType.Instagram;

    private readonly World _world;
    private readonly AutoplayBot _bot;
    private readonly PauseControl _pause;
    private readonly ILevelManager _levels;
    private readonly List<GalleryShot> _shots;
    private readonly HashSet<string> _taken = new();
    private readonly Dictionary<string, float> _upSince = new();
    private readonly Action<int> _onEvolve;
    private readonly Action<EvolutionObject> _onPaintEnter;
    private Scene? _scene;
    private int _levelsSeen;
    private SceneProbes _probes = SceneProbes.None;
    private float? _evolvedAt;
    private float? _paintedAt;
    private bool _isPausedForShot;
    private bool _hasPlayedTheEnding;
    private float _holdUntil;

    public GalleryTour(World world, GameSession session, PauseControl pause)
    {
        _world = world;
        _bot = session.Bot ?? throw new ArgumentException("The tour needs the session's bot.", nameof(session));
        _levels = session.Resolve<ILevelManager>();
        _pause = pause;
        _onEvolve = _ => { if (_probes.Runner is { IsMovable: true }) _evolvedAt = Now; };
        _onPaintEnter = _ => _paintedAt = Now;
        _shots =
        [
            new("loading", () => _scene is { } scene && !GameScenes.IsLevel(scene), Settle: 0.2f),
            new("transition", () => _probes.Cover is { IsCovering: true, _imageIn.Alpha: > 0.9f }, Settle: 0f),
            new("menu", IsMenuUp, Settle: 0.8f, HoldsBotWhile: IsMenuUp),
            new("settings", () => _probes.Settings is { IsOptionsVisible: true }, Settle: 0.3f, HoldsBotWhile: IsMenuUp),
            new("dex", () => _probes.Dex is { IsShown: true }, Settle: 1.5f, HoldsBotWhile: IsMenuUp),
            new("run", () => _probes.Runner is { IsMovable: true }, Settle: 3f),
            new("pause", () => _isPausedForShot, Settle: 0f),
            // A model reached for the first time, with its card: an evolution the player sees celebrated.
            new("evolution", () => _probes.NewPhone is { IsShown: true } && Since(_evolvedAt) >= EVOLUTION_BEAT, Settle: 0f),
            new("paint", () => Since(_paintedAt) >= PAINT_DELAY, Settle: 0f),
            new("finish", () => _probes.TowerTop is { IsShown: true }, Settle: 0.45f),
            new("offer-earbuds", () => _probes.EarBuds is { IsRejectShown: true }, HoldsBotWhile: () => _probes.EarBuds is { IsOpen: true }),
            new("offer-watch", () => _probes.Watch is { IsRejectShown: true }, HoldsBotWhile: () => _probes.Watch is { IsOpen: true }),
            new("offer-phone", () => _probes.PhoneCard is { DefaultChoice: not null }, HoldsBotWhile: () => _probes.PhoneCard is { ClaimingChoice: not null }),
            new("offer-case", () => _probes.CaseOffer is { IsRejectShown: true }, HoldsBotWhile: () => _probes.CaseOffer is { IsOpen: true }),
            new("win", () => _probes.WinPanel is { DefaultChoice: { } reject } && reject.Transform.LocalScale.X >= 0.99f,
                HoldsBotWhile: () => _probes.WinPanel is { IsMultiplierShown: true }),
            new("interstitial", () => _probes.Ads?._interstitialCard.GameObject.ActiveSelf == true, Settle: 0.8f),
            new("rewarded", () => _probes.Ads?._rewardedCard.GameObject.ActiveSelf == true, Settle: 0.8f),
            // The first row a few steps ahead: every gate and caption in view, before its panels fold for the runner.
            new("application", () => IsBetweenStudioRows(-1, 0, untilAhead: 4f), Settle: 0.5f),
            new("keep-look", () => _probes.KeepLook is { IsRejectShown: true }, HoldsBotWhile: () => _probes.KeepLook is { IsOpen: true }),
            new("studio", () => IsBetweenStudioRows(1, 2), Settle: 0.3f),
            new("chat", () => _probes.Studio?._whatsappCanvasHandler._animator.CurrentTrigger.Contains("To", StringComparison.Ordinal) == true, Settle: 0.6f),
            new("phone-action", () => _probes.PhoneActions is { CurrentViewState: PanelViewState.Showing }, Settle: 1f,
                HoldsBotWhile: () => _probes.PhoneActions is { CurrentViewState: PanelViewState.Showing }),
            new("fail", () => _probes.FailPanel is { DefaultChoice: { } retry } && retry.Transform.LocalScale.X >= 0.99f,
                HoldsBotWhile: () => _probes.FailPanel is { DefaultChoice: not null }),
        ];
    }

    public bool IsComplete => _shots.All(shot => _taken.Contains(shot.Name));

    /// <summary>True once the tour has played its levels without meeting every screen.</summary>
    public bool HasGivenUp => !IsComplete && _levelsSeen > MaxLevels;

    public IEnumerable<string> Missing => _shots.Select(shot => shot.Name).Where(name => !_taken.Contains(name));

    private float Now => _world.Time.UnscaledTime;

    /// <summary>Runs before the bot: follows the scene, opens the menu's side screens in turn and holds the bot on screens still to be taken.</summary>
    public void BeforeFrame()
    {
        var scene = _world.Scenes.ActiveScene;
        if (scene != _scene && scene is not null) OnSceneChanged(scene);
        OpenMenuScreensInTurn();
        JumpToTheStudioWhenDue();
        JumpToTheEndingWhenDue();
        if (_taken.Contains("run") && !_taken.Contains("pause") && !_pause.IsPaused)
        {
            _pause.SetPaused(true);
            _isPausedForShot = true;
        }
        var holds = false;
        foreach (var shot in _shots)
            if (shot.HoldsBotWhile is { } holdsWhile && !_taken.Contains(shot.Name) && holdsWhile()) holds = true;
        // A screen the tour closed fades out over what lies below; a tap before it has gone would be lost.
        _bot.IsActing = !holds && Now >= _holdUntil;
        // The fail panel comes last: a level lost on purpose once every other screen is in the gallery.
        _bot.AimsToLose = IsInBut([]);
    }

    /// <summary>After drawing: the name of the screen to save from this frame, if one is due.</summary>
    public string? ShotDue()
    {
        foreach (var shot in _shots)
        {
            if (_taken.Contains(shot.Name)) continue;
            if (!shot.IsUp())
            {
                _upSince.Remove(shot.Name);
                continue;
            }
            if (!_upSince.TryGetValue(shot.Name, out var since)) _upSince[shot.Name] = since = Now;
            if (Now - since < shot.Settle) continue;
            _taken.Add(shot.Name);
            AfterShot(shot.Name);
            return shot.Name;
        }
        return null;
    }

    public void Dispose() => _probes.Detach(_onEvolve, _onPaintEnter);

    /// <summary>Closes what the tour itself opened and keeps the bot's hands off while it fades; other screens go on at once.</summary>
    private void AfterShot(string name)
    {
        switch (name)
        {
            case "settings":
                _probes.Settings?.ChangeOptionsState(false);
                break;
            case "dex":
                _probes.Dex?._panel._backButton.onClick.Invoke();
                break;
            case "pause":
                _pause.SetPaused(false);
                _isPausedForShot = false;
                break;
            default:
                return;
        }
        _holdUntil = Now + CLOSE_FADE;
    }

    /// <summary>After the menu's picture the settings open, after theirs the dex; the bot then buys and starts.</summary>
    private void OpenMenuScreensInTurn()
    {
        if (_probes.MainMenu is not { CurrentViewState: PanelViewState.Showing } menu) return;
        if (_taken.Contains("menu") && !_taken.Contains("settings") && _probes.Settings is { IsOptionsVisible: false } settings)
            settings.ChangeOptionsState(true);
        else if (_taken.Contains("settings") && !_taken.Contains("dex") && _probes.Dex is { IsShown: false } && menu._buttonPhoneDex is { } dexButton
            && dexButton.GameObject.ActiveInHierarchy)
            menu.OnClickPhoneDex();
    }

    /// <summary>The studio's screens come later in the game: once everything before them is in, the tour goes there.</summary>
    private void JumpToTheStudioWhenDue()
    {
        if (_probes.MainMenu is not { CurrentViewState: PanelViewState.Showing } || _levels.Current >= STUDIO_LEVEL) return;
        if (!IsInBut(StudioShots.Concat(EndingShots))) return;
        if (StudioShots.All(_taken.Contains)) return;
        _bot.StudioActivity = LOOK_APP;
        _levels.StartAt(STUDIO_LEVEL);
        _levels.Load(_levels.Index);
        _probes = SceneProbes.None;
    }

    /// <summary>Once the studio's own screens are in, the try-out level once for the chat and the phone's ending.</summary>
    private void JumpToTheEndingWhenDue()
    {
        if (_hasPlayedTheEnding || _probes.MainMenu is not { CurrentViewState: PanelViewState.Showing }) return;
        if (!IsInBut(EndingShots) || EndingShots.All(_taken.Contains)) return;
        _hasPlayedTheEnding = true;
        _bot.StudioActivity = ApplicationActivityType.Whatsapp;
        _levels.Load(ENDING_LEVEL);
        _probes = SceneProbes.None;
    }

    /// <summary>Every screen but the fail panel and <paramref name="still"/> is in the gallery.</summary>
    private bool IsInBut(IEnumerable<string> still) =>
        _shots.All(shot => shot.Name == "fail" || still.Contains(shot.Name) || _taken.Contains(shot.Name));

    private void OnSceneChanged(Scene scene)
    {
        _probes.Detach(_onEvolve, _onPaintEnter);
        _scene = scene;
        _evolvedAt = _paintedAt = null;
        _upSince.Clear();
        if (!GameScenes.IsLevel(scene))
        {
            _probes = SceneProbes.None;
            return;
        }
        _levelsSeen++;
        _probes = SceneProbes.Of(scene);
        _probes.Attach(_onEvolve, _onPaintEnter);
        _world.Log.Info($"Gallery tour: level scene {scene.Name}; still to take: {string.Join(", ", Missing)}.");
    }

    /// <summary>
    /// Past studio row <paramref name="after"/> (0-based, -1 for the arch) by 2 units and still <paramref name="untilAhead"/>
    /// before row <paramref name="before"/>: after a row, the new look on the phone's screen.
    /// </summary>
    private bool IsBetweenStudioRows(int after, int before, float untilAhead = 2f) =>
        _probes.Application is { IsEntered: true } area && _probes.Runner is { } runner
        && runner.Transform.Position.Z > area.Transform.Position.Z + (after < 0 ? 0f : ApplicationAreaLayout.RowOffsets[after]) + 2f
        && runner.Transform.Position.Z < area.Transform.Position.Z + ApplicationAreaLayout.RowOffsets[before] - untilAhead;

    private bool IsMenuUp() => _probes.MainMenu is { CurrentViewState: PanelViewState.Showing };

    private float Since(float? moment) => moment is { } at ? Now - at : -1f;
}
