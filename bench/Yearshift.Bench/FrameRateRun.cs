using System.Diagnostics;
using System.Globalization;
using _Game.Scripts;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Platform;

namespace Yearshift.Bench;

/// <summary>
/// One authored level played by the bot headless with frames of a given length, jittered and with stalls, as a
/// window on a busy machine ticks: `dotnet run -c Release --project bench/Yearshift.Bench -- frame-rate 4 0.0278 0.3 0.02`
/// (level, frame seconds, jitter as a fraction of the frame, chance of a 0.4 s stall a frame). Prints the year reached.
/// </summary>
public static class FrameRateRun
{
    public static void Run(int authoredLevel, float frameSeconds, float jitter, float stallChance)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "yearshift-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "data_storage.dat"),
            "{\"level\":{\"levelType\":4,\"current\":" + authoredLevel + ",\"index\":" + authoredLevel + ",\"queue\":[],\"queueSeed\":12345}}");
        var world = new World(7, new Application(dataDir));
        var random = new Random(11);
        var session = GameSession.Start(world, new GameLaunchOptions { Headless = true, AutoplayLevels = 1, Seed = 7 });
        PlayerController? runner = null;
        var lastYear = 0f;
        var slowest = new List<(double Ms, int Frame)>();
        var frame = 0;
        while (!session.IsFinished)
        {
            session.BeforeFrame();
            var dt = random.NextDouble() < stallChance ? 0.4f : frameSeconds * (1f + jitter * (2f * (float)random.NextDouble() - 1f));
            var start = Stopwatch.GetTimestamp();
            world.Tick(dt);
            world.EndFrame();
            slowest.Add((Stopwatch.GetElapsedTime(start).TotalMilliseconds, frame++));
            runner = world.Scenes.ActiveScene?.FindObjectOfType<PlayerController>() ?? runner;
            if (runner is { IsMovable: true }) lastYear = runner.year;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {authoredLevel} at {frameSeconds:0.0000} s: year {lastYear:0.00}, exit {session.ExitCode}; " +
            $"slowest frames (game logic and scene loads): {string.Join(", ", slowest.OrderByDescending(f => f.Ms).Take(5).Select(f => $"#{f.Frame} {f.Ms:0.0} ms"))}"));
        session.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }
}
