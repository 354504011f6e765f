using System.Globalization;
using _Game.Scripts;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Platform;

namespace Yearshift.Bench;

/// <summary>
/// A measured run of the coin animation in a real level scene, headless: it plays the animation a few times on the
/// main menu and counts what every frame of the flights allocates (the frames that do are landings, each of whose
/// light vibrations makes one camera-shake record). `dotnet run -c Release --project bench/Yearshift.Bench -- coin-animation`.
/// </summary>
public static class CoinAnimationRun
{
    private const float FrameSeconds = 1f / 60f;
    private const int Plays = 6;

    public static void Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "yearshift-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var world = new World(7, new Application(dataDir));
        using var session = GameSession.Start(world, new GameLaunchOptions { Headless = true, Seed = 7 });
        CurrencyAnimation? animation = null;
        for (var i = 0; i < 600 && animation is null; i++)
        {
            Frame(world);
            animation = world.Scenes.ActiveScene?.FindObjectOfType<CurrencyAnimation>();
        }
        if (animation is null) throw new InvalidOperationException("No level scene with a coin animation came up.");
        Frames(world, 120);

        var allocations = new List<long>();
        var finished = 0;
        animation.onAnimationFinished += () => finished++;
        for (var play = 0; play < Plays; play++)
        {
            animation.PlayAnimation(null);
            var frames = 0;
            while (animation.IsPlaying && frames++ < 600)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                Frame(world);
                // The first play warms the JIT; measure the ones after it.
                if (play > 0) allocations.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
        allocations.Sort();
        var quiet = allocations.Count(bytes => bytes == 0);
        Console.WriteLine($"coin animation: {Plays} plays of {animation.burstCount} coins, {finished} ends raised; {allocations.Count} measured frames, " +
            $"allocation per frame: median {allocations[allocations.Count / 2]} B, max {allocations[^1]} B, " +
            $"{(100 * quiet / Math.Max(1, allocations.Count)).ToString(CultureInfo.InvariantCulture)}% of frames allocate nothing");
        // The session saves as it closes, so it closes before its folder goes.
        session.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    private static void Frames(World world, int count)
    {
        for (var i = 0; i < count; i++) Frame(world);
    }

    private static void Frame(World world)
    {
        world.Tick(FrameSeconds);
        world.EndFrame();
    }
}
