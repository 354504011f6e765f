using System.Diagnostics;
using System.Globalization;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Platform;

namespace Yearshift.Bench;

/// <summary>
/// A measured run of the real game, headless: the bot plays one authored level while every frame of the running
/// phase is timed and its allocations counted. `dotnet run -c Release --project bench/Yearshift.Bench -- level-frame 30`.
/// </summary>
public static class LevelFrameRun
{
    private const float FrameSeconds = 1f / 60f;

    public static void Run(int authoredLevel)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "yearshift-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "data_storage.dat"),
            "{\"level\":{\"levelType\":4,\"current\":" + authoredLevel + ",\"index\":" + authoredLevel + ",\"queue\":[],\"queueSeed\":12345}}");
        var world = new World(7, new Application(dataDir));
        using var session = GameSession.Start(world, new GameLaunchOptions { Headless = true, AutoplayLevels = 1, Seed = 7 });

        var times = new List<double>();
        var allocations = new List<long>();
        var running = 0;
        var stopwatch = new Stopwatch();
        while (!session.IsFinished)
        {
            var input = world.Scenes.ActiveScene?.FindObjectOfType<InputManager>();
            var isRunning = input is { IsInputActive: true };
            // The bot's planning plays the player's part, so it stays outside the measured game logic.
            session.BeforeFrame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            stopwatch.Restart();
            world.Tick(FrameSeconds);
            world.EndFrame();
            stopwatch.Stop();
            if (!isRunning) continue;
            // The first running second warms caches and JIT; measure the steady run after it.
            if (++running <= 60) continue;
            times.Add(stopwatch.Elapsed.TotalMilliseconds);
            allocations.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        times.Sort();
        allocations.Sort();
        var quietFrames = allocations.Count(bytes => bytes == 0);
        string Ms(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);
        Console.WriteLine($"v4Level {authoredLevel}: {times.Count} running frames; median {Ms(times[times.Count / 2])} ms, " +
            $"p99 {Ms(times[(int)(times.Count * 0.99)])} ms, max {Ms(times[^1])} ms; allocation per frame: median {allocations[allocations.Count / 2]} B, " +
            $"mean {allocations.Sum() / Math.Max(1, allocations.Count)} B, {100 * quietFrames / Math.Max(1, allocations.Count)}% of frames allocate nothing");
        // The session saves as it closes, so it closes before its folder goes.
        session.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }
}
