/*
 * Setup starts one headless session whose content includes a level generated as JSON by
 * HeavyLevel. Before each iteration StartLevel reloads that level, waits for the main menu,
 * presses start and checks that the runner can move; only then does the benchmark call Frame,
 * which moves the pointer and ticks the world. World, session and frame counter live through all
 * iterations, while the player is looked up again after each reload.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using _Game.Scripts;
using BenchmarkDotNet.Attributes;
using Core;
using Newtonsoft.Json;
using Yearshift.Engine;
using Yearshift.Engine.Platform;

namespace Yearshift.Bench.Runner;

/// <summary>
/// One 60 fps frame of a running level through the game's own installers and builders: forty rows of gate
/// pairs and forty obstacles (barriers, cones, swinging hammers) on the road, the finger weaving the runner
/// between them. Each iteration plays a fresh copy of the level for 50 s, from the start line to the last row.
/// </summary>
[MemoryDiagnoser]
public class RunnerLevelBenchmarks
{
    private const float FrameSeconds = 1f / 60f;
    private const string LEVEL = "v4Level 1";

    private World _world = null!;
    private string _folder = null!;
    private GameSession _session = null!;
    private PlayerController _player = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "yearshift-bench-" + Guid.NewGuid().ToString("N"));
        _world = new World(application: new Application(Path.Combine(_folder, "data")));
        var content = GameContent.Load(Application.DefaultContentPath).WithLevel(LEVEL, JsonConvert.DeserializeObject<LevelDefinition>(HeavyLevel())!);
        _session = GameSession.Start(_world, new GameLaunchOptions { Headless = true, Seed = 1, Content = content });
    }

    [IterationSetup]
    public void StartLevel()
    {
        _world.Scenes.LoadSceneNow(LEVEL);
        // The menu needs some frames to show, so the wait ends as soon as it does, or after 600
        // frames at the latest; the next 60 frames let the scene settle.
        for (var i = 0; i < 600 && _world.Scenes.ActiveScene?.FindObjectOfType<MainMenuPanel>() is not { CurrentViewState: PanelViewState.Showing }; i++) _world.Frame(FrameSeconds);
        for (var i = 0; i < 60; i++) _world.Frame(FrameSeconds);
        var scene = _world.Scenes.ActiveScene!;
        _player = scene.FindObjectOfType<PlayerController>()!;
        scene.FindObjectOfType<MainMenuPanel>()!.OnClickStart();
        for (var i = 0; i < 10; i++) Frame();
        // Stopping here keeps an iteration from timing the idle frames of a level that never
        // began.
        if (!_player.IsMovable) throw new InvalidOperationException("The level did not start running.");
    }

    /// <summary>
    /// The count is tied to the level: 3000 frames of 1/60 s are the 50 s one loaded level is
    /// played for. More frames could run past the rows and measure a lighter road.
    /// </summary>
    [Benchmark]
    [InvocationCount(3000)]
    public void Frame()
    {
        // The counter is not reset between iterations, so the weave goes on from its last phase.
        // One full swing of 120 pixels to either side takes about 209 frames, or 3.5 s.
        _frame++;
        var input = _world.Input;
        input.SetPointer(new Vector2(input.WindowSize.X / 2f + 120f * MathF.Sin(_frame * 0.03f), input.WindowSize.Y * 0.4f), held: true);
        _world.Frame(FrameSeconds);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The session goes first because it may still write to the folder as it closes.
        _session.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static string HeavyLevel()
    {
        var items = new StringBuilder();
        string[] looks = ["barrier", "cone", "hammer"];
        for (var i = 0; i < 40; i++)
        {
            // Rows are 12 apart with the obstacle 6 behind its gates: i = 0 gives 15 and 21, i =
            // 39 gives 483 and 489, well inside the road length of 600.
            var z = (15 + i * 12).ToString(CultureInfo.InvariantCulture);
            var obstacleZ = (21 + i * 12).ToString(CultureInfo.InvariantCulture);
            if (i > 0) items.Append(',');
            // The comma that ends this text joins the gates to their obstacle; the one appended
            // above separates rows, so the array has no trailing comma.
            items.Append("{\"type\":\"gates\",\"z\":").Append(z)
                .Append(",\"gates\":[{\"op\":\"+\",\"value\":1,\"unit\":\"year\"},{\"op\":\"-\",\"value\":3,\"unit\":\"month\"}]},");
            items.Append("{\"type\":\"obstacle\",\"z\":").Append(obstacleZ).Append(",\"x\":1.2,\"look\":\"").Append(looks[i % 3]).Append("\"}");
        }
        return "{\"roadLength\":600,\"items\":[" + items + "]}";
    }
}
