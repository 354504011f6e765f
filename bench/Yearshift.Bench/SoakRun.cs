using System.Diagnostics;
using System.Globalization;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Platform;

namespace Yearshift.Bench;

/// <summary>
/// One process playing many levels in a row, headless, as a long session would: resident memory and the managed heap
/// are printed every hundred levels, so anything that piles up per level shows as a climbing line.
/// `dotnet run -c Release --project bench/Yearshift.Bench -- soak 3000`.
/// </summary>
public static class SoakRun
{
    private const float FrameSeconds = 1f / 60f;
    private const int REPORT_EVERY = 100;

    public static void Run(int levels)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "yearshift-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var world = new World(7, new Application(dataDir));
        var clock = Stopwatch.StartNew();
        using (var session = GameSession.Start(world, new GameLaunchOptions { Headless = true, AutoplayLevels = levels, Seed = 7 }))
        {
            var levelManager = session.Resolve<ILevelManager>();
            var first = levelManager.Current;
            var reported = 0;
            Console.WriteLine("levels  rss_mb  heap_mb  seconds");
            Report(0, clock);
            while (!session.IsFinished)
            {
                session.BeforeFrame();
                world.Tick(FrameSeconds);
                world.EndFrame();
                var played = levelManager.Current - first;
                if (played < reported + REPORT_EVERY) continue;
                reported = played;
                Report(played, clock);
            }
            Console.WriteLine($"exit code {session.ExitCode}");
        }
        Directory.Delete(dataDir, recursive: true);
    }

    private static void Report(int played, Stopwatch clock)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{played,6}  {process.WorkingSet64 / 1048576.0,6:0.0}  {heap / 1048576.0,7:0.0}  {clock.Elapsed.TotalSeconds,7:0}"));
    }
}
