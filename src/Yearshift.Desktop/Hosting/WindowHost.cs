using System.Diagnostics;
using System.Numerics;
using Core;
using Raylib_cs;
using Yearshift.Desktop.CommandLine;
using Yearshift.Desktop.Gallery;
using Yearshift.Desktop.Rendering;
using Yearshift.Desktop.Replay;
using Yearshift.Engine;
using Yearshift.Engine.Logging;
using Yearshift.Engine.Platform;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;
using _Game.Scripts;

namespace Yearshift.Desktop.Hosting;

/// <summary>The game in a 540 × 960 resizable window: read input, tick the world, draw, end the frame.</summary>
internal sealed class WindowHost : IDisposable
{
    private static readonly Color PauseShade = new(0, 0, 0, 150);

    /// <summary>What a frame spends building the next scene, on top of drawing the one on screen.</summary>
    private static readonly TimeSpan SceneBuildBudget = TimeSpan.FromMilliseconds(6);

    /// <summary>
    /// What a frame spends on a new scene's first Start calls; the last share comes with the frame that first draws
    /// the scene, so it is smaller than the build's.
    /// </summary>
    private static readonly TimeSpan StartBudget = TimeSpan.FromMilliseconds(4);

    private readonly string? _screenshotPath;
    private readonly float _screenshotAfterSeconds;
    private readonly string? _galleryFolder;
    private readonly FontLibrary _fonts;
    private readonly SceneRenderer _renderer;
    private readonly WindowInput _input;

    private readonly FrameStages _stages;
    private static readonly FrameStages Unmeasured = new(enabled: false);
    private readonly FrameStats _frames = new();
    private readonly StartTimeline _start = new();
    private long? _lastFrameEnd;
    private Scene? _loadingLook;
    private SceneLoader? _loadingLookBar;
    private long? _loadingLookShownAt;
    private readonly EngineLog _log;
    private readonly World _world;

    /// <summary>
    /// Opens the window, loads the fonts (so texts are measured with them from the first layout on) and shows the
    /// loading screen at once, before anything of the game has started. What that picture needs but the window (the
    /// fonts' glyphs, the world made by <paramref name="makeWorld"/> and the loading screen's objects) is made on
    /// workers while the window opens; the world is theirs alone until then.
    /// </summary>
    public WindowHost(DesktopOptions options, Func<World> makeWorld)
    {
        _screenshotPath = options.ScreenshotPath;
        _screenshotAfterSeconds = options.ScreenshotAfterSeconds;
        _galleryFolder = options.GalleryDirectory;
        _stages = new FrameStages(options.FrameStages);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // 4x multisampling kept ~300 objects at 77 fps in software GL under a virtual screen (112 without), above
        // the 60 the window is paced to; only heavy geometry (100k+ vertices) falls below 60 either way.
        // No multisampling: in software GL it costs a third of the frame once levels carry their towers and labels.
        // Uncapped frames measure what a frame costs; players get frames paced to the display.
        Raylib.SetConfigFlags(options.Uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var fonts = FontLibrary.RasteriseInBackground();
        var look = Task.Run(() => MakeLoadingLook(makeWorld()));
        Raylib.InitWindow(GameViewport.ReferenceWidth, GameViewport.ReferenceHeight, WindowSettings.Title);
        Raylib.SetWindowMinSize(GameViewport.ReferenceWidth / 4, GameViewport.ReferenceHeight / 4);
        Raylib.SetTargetFPS(options.Uncapped ? 0 : WindowSettings.TargetFps);
        // Escape pauses the game; only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        (_world, _loadingLook, _loadingLookBar) = look.GetAwaiter().GetResult();
        _log = _world.Log;
        _fonts = FontLibrary.Open(fonts.GetAwaiter().GetResult(), _log);
        _renderer = new SceneRenderer(_fonts, _log);
        _world.TextMeasurer = new FontTextMeasurer(_fonts);
        // A level is built a slice a frame behind the cover; its meshes reach the GPU and it is drawn once unseen before it shows.
        _world.Scenes.BuildBudget = SceneBuildBudget;
        _world.StartBudget = StartBudget;
        _world.Scenes.AddPreparation(_renderer.Upload);
        _world.Scenes.AddPreparation(_renderer.Rehearse);
        _world.Scenes.SceneActivated += SceneRenderer.LayOutTexts;
        PresentLoadingLook();
        // After the picture: the log's first line opens the console's and the log file's writers, a few milliseconds.
        _log.Info($"Window open; text fonts: {_fonts.Source}.");
        // It opens a connection of its own to the X server, which the first frame need not wait for.
        _input = new WindowInput();
    }

    /// <summary>The world the window shows, made while it opened.</summary>
    public World World => _world;

    /// <summary>The loading screen's look in a still scene of a new world: objects only, nothing of the window.</summary>
    private static (World World, Scene Look, SceneLoader? Bar) MakeLoadingLook(World world)
    {
        var look = world.CreateStillScene(SceneCatalog.LOADING_SCENE);
        LoadingSceneBuilder.Build(look);
        return (world, look, look.FindObjectOfType<SceneLoader>());
    }

    /// <summary>
    /// Starts the game, its heavy part on a worker while the window keeps showing the loading screen's look, so it
    /// answers and stays drawn; the world is the worker's alone until then, and no frame of it runs here.
    /// </summary>
    public GameSession StartSession(GameLaunchOptions options)
    {
        GenericCodeWarmup.PrepareInBackground(typeof(WindowHost));
        var session = StartBehindLoadingLook(() => GameSession.Prepare(_world, options));
        OpenBehindLoadingLook(session.OpenLoadingSceneInSteps(LoadingLookShownFor));
        _loadingLook = null;
        _loadingLookBar = null;
        return session;
    }

    private T StartBehindLoadingLook<T>(Func<T> start)
    {
        var starting = Task.Run(start);
        // The loading screen draws no world; what the world's drawing needs is made here, beside the start, not before the first picture.
        _renderer.PrepareWorldDrawing();
        while (!starting.IsCompleted && !Raylib.WindowShouldClose())
        {
            // Uncapped frames would spin here and take the cores the start needs; a frame's wait counts from the
            // last picture, so drawing the look (slow while the start keeps every core busy) does not add to it.
            var sinceLastPicture = _lastFrameEnd is { } last ? Stopwatch.GetElapsedTime(last) : TimeSpan.Zero;
            // WaitAny, not Wait: a start that fails (a damaged content file) must come out of GetResult below as
            // its own exception, which the caller reports plainly, not wrapped into an AggregateException here.
            if (sinceLastPicture < WindowSettings.FrameInterval) Task.WaitAny([starting], WindowSettings.FrameInterval - sinceLastPicture);
            if (!starting.IsCompleted) PresentLoadingLook();
        }
        return starting.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The first scene is built and woken on this thread (its canvas joins the world's), a frame's budget of steps
    /// at a time, the look shown in between: the same picture, so the player sees no change.
    /// </summary>
    private void OpenBehindLoadingLook(IEnumerable<object?> steps)
    {
        using var step = steps.GetEnumerator();
        do
        {
            if (_lastFrameEnd is { } last && Stopwatch.GetElapsedTime(last) >= SceneBuildBudget) PresentLoadingLook();
        } while (step.MoveNext());
    }

    private TimeSpan LoadingLookShownFor() => _loadingLookShownAt is { } shownAt ? Stopwatch.GetElapsedTime(shownAt) : TimeSpan.Zero;

    // The bar's designed wait starts with the look's first frame: the bar moves while the game starts behind it.
    private void PresentLoadingLook()
    {
        _loadingLookShownAt ??= Stopwatch.GetTimestamp();
        _loadingLookBar?.ShowWaited((float)Stopwatch.GetElapsedTime(_loadingLookShownAt.Value).TotalSeconds);
        Raylib.BeginDrawing();
        var view = GameViewport.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // The canvas fits itself to the input's window size; nothing else reads the input before the game runs.
        _world.Input.WindowSize = view.Size;
        _renderer.Render(_loadingLook, view, Unmeasured);
        Raylib.EndDrawing();
        CountFrame(_loadingLook, isRunnerPhase: false);
    }

    private void CountFrame(Scene? drawn, bool isRunnerPhase)
    {
        var now = Stopwatch.GetTimestamp();
        if (_lastFrameEnd is { } last) _frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, isRunnerPhase);
        else _frames.AddFirst(_start.MillisecondsSinceProcessStart());
        _lastFrameEnd = now;
        _start.Presented(drawn);
    }

    public int Run(World world, GameSession session, ReplayTap? replay = null)
    {
        var pause = new PauseControl(world);
        var progress = session.Bot is null ? null : AutoplayProgress.ForConsole();
        using var tour = _galleryFolder is not null ? new GalleryTour(world, session, pause) : null;
        // A screenshot's delay counts from the window's first picture, as the loading bar's designed wait does.
        var elapsed = (float)LoadingLookShownFor().TotalSeconds;
        int? exitCode = null;

        while (exitCode is null && !Raylib.WindowShouldClose() && !session.IsFinished)
        {
            var isRunnerPhase = session.IsRunnerPhase;
            // While a due scene change finishes building, or a new scene's Start calls go on, the world stands still
            // under the cover: no input, no new tick.
            var isChangingScene = world.Scenes.IsChangeWaiting;
            var isStarting = world.IsStartWaiting;
            _stages.BeginFrame();
            var dt = Raylib.GetFrameTime();
            elapsed += dt;
            var view = GameViewport.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (isStarting) world.ContinueStarts();
            else if (!isChangingScene)
            {
                if (replay is not { IsReplaying: true }) _input.Read(world.Input, view);
                tour?.BeforeFrame();
                session.BeforeFrame();
                if (replay is not null && !replay.BeforeTick(world.Input, ref dt)) break;
                world.Tick(dt);
                pause.Update();
            }
            _stages.End(FrameStage.InputAndLogic);

            Raylib.BeginDrawing();
            // The scene change at the end of the frame comes after this picture.
            var drawn = world.Scenes.ActiveScene;
            _renderer.Render(drawn, view, _stages);
            if (pause.IsPaused) DrawPaused(view);
            if (_screenshotPath is not null && elapsed >= _screenshotAfterSeconds)
                exitCode = ScreenCapture.Save(_screenshotPath, _log) ? ExitCodes.Ok : ExitCodes.Failure;
            if (tour is not null && !isChangingScene && !world.IsStartWaiting) exitCode = TakeGalleryShot(tour, _galleryFolder!);
            _stages.End(FrameStage.Ui);
            Raylib.EndDrawing();
            _stages.End(FrameStage.Present);
            if (isChangingScene) world.ContinueSceneLoad();
            else world.EndFrame();
            _stages.End(FrameStage.EndFrame);
            _stages.EndFrame(isRunnerPhase);
            if (progress is not null) progress.Update(session.Bot!.Tally);
            CountFrame(drawn, isRunnerPhase);
        }

        progress?.Finish(session.Bot!.Tally, session.Resolve<CurrencyManager>().Safe);
        Report(_frames.Summary(_renderer.Stats.MaxDrawCalls));
        Report(_start.Summary());
        if (_stages.Enabled) Report(_stages.Summary());
        return exitCode ?? SessionExit.CodeFor(session, world);
    }

    /// <summary>Saves the screen the tour names; ends the run once all are saved, or fails it when one cannot be.</summary>
    private int? TakeGalleryShot(GalleryTour tour, string folder)
    {
        if (tour.ShotDue() is { } name && !ScreenCapture.Save(Path.Combine(folder, name + ".png"), _log)) return ExitCodes.Failure;
        if (tour.IsComplete) return ExitCodes.Ok;
        if (!tour.HasGivenUp) return null;
        _log.Error($"Gallery tour: after {GalleryTour.MaxLevels} levels still missing {string.Join(", ", tour.Missing)}.");
        return ExitCodes.Failure;
    }

    /// <summary>Measurement lines go to the log, which shows them on the console and keeps them beside the run.</summary>
    private void Report(string line) => _log.Info(line);

    public void Dispose()
    {
        _input.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    private void DrawPaused(GameViewport view)
    {
        SceneRenderer.BeginView(view);
        Raylib.DrawRectangle(0, 0, view.Width, view.Height, PauseShade);
        var size = view.Height / 12f;
        var measured = _fonts.Measure("Paused", size);
        var position = new Vector2((view.Width - measured.X) / 2f, (view.Height - measured.Y) / 2f);
        Raylib.DrawTextEx(_fonts.Bold, "Paused", position, size, _fonts.Spacing(_fonts.Bold, size), Color.White);
    }
}
