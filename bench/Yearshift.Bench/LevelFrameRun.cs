using System.Diagnostics;
using System.Globalization;
using _Game.Scripts;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Platform;

namespace Yearshift.Bench;

/// <summary>
/// A measured run of the real game, headless: the bot plays one authored level while every frame of the running
/// phase is timed and its allocations counted. `dotnet run -c Release --project bench/Yearshift.Bench -- level-frame 30`;
/// with `warm`, the level before it is played first in the same process, so pools, caches and compiled code are
/// as a session has them by then. The road (start to finish line) and the run-out after the line are told apart.
/// </summary>
public static class LevelFrameRun
{
    private const float FrameSeconds = 1f / 60f;
    private const int WarmUpFrames = 60;

    public static void Run(int authoredLevel, bool warmLevelFirst = false)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "yearshift-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var firstLevel = warmLevelFirst ? authoredLevel - 1 : authoredLevel;
        File.WriteAllText(Path.Combine(dataDir, "data_storage.dat"),
            "{\"level\":{\"levelType\":4,\"current\":" + firstLevel + ",\"index\":" + firstLevel + ",\"queue\":[],\"queueSeed\":12345}}");
        var world = new World(7, new Application(dataDir));
        using var session = GameSession.Start(world, new GameLaunchOptions { Headless = true, AutoplayLevels = warmLevelFirst ? 2 : 1, Seed = 7 });

        var road = new FrameSamples();
        var runOut = new FrameSamples();
        var running = 0;
        var levelsStarted = 0;
        var wasRunning = false;
        var stopwatch = new Stopwatch();
        while (!session.IsFinished)
        {
            var scene = world.Scenes.ActiveScene;
            var input = scene?.FindObjectOfType<InputManager>();
            var isRunning = input is { IsInputActive: true };
            if (isRunning && !wasRunning) levelsStarted++;
            wasRunning = isRunning;
            var finish = isRunning ? scene?.FindObjectOfType<Finish>() : null;
            // The bot's planning plays the player's part, so it stays outside the measured game logic.
            session.BeforeFrame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            stopwatch.Restart();
            world.Tick(FrameSeconds);
            world.EndFrame();
            stopwatch.Stop();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!isRunning || levelsStarted < (warmLevelFirst ? 2 : 1)) continue;
            if (++running <= WarmUpFrames) continue;
            // The frame the line is crossed starts the run-out: the finish's routine and the level's end begin in it.
            (finish is { IsReached: true } ? runOut : road).Add(stopwatch.Elapsed.TotalMilliseconds, allocated);
        }
        Console.WriteLine($"v4Level {authoredLevel}{(warmLevelFirst ? $" (after level {firstLevel})" : "")}: road {road.Describe()}");
        Console.WriteLine($"  run-out after the finish line: {runOut.Describe()}");
        // The session saves as it closes, so it closes before its folder goes.
        session.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    private sealed class FrameSamples
    {
        private readonly List<double> _times = new();
        private readonly List<long> _bytes = new();

        public void Add(double milliseconds, long bytes)
        {
            _times.Add(milliseconds);
            _bytes.Add(bytes);
        }

        public string Describe()
        {
            if (_times.Count == 0) return "no frames";
            var times = _times.Order().ToList();
            var bytes = _bytes.Order().ToList();
            var quiet = bytes.Count(b => b == 0);
            string Ms(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);
            return $"{times.Count} frames; median {Ms(times[times.Count / 2])} ms, p99 {Ms(times[(int)(times.Count * 0.99)])} ms, " +
                $"max {Ms(times[^1])} ms; allocation per frame: median {bytes[bytes.Count / 2]} B, mean {bytes.Sum() / (double)bytes.Count:0.0} B, " +
                $"max {bytes[^1]} B, {bytes.Count - quiet} frames allocate ({bytes.Sum()} B in all)";
        }
    }
}
