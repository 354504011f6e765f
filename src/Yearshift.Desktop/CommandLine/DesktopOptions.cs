using Core;

namespace Yearshift.Desktop.CommandLine;

/// <summary>What the command line asked the desktop program to do.</summary>
internal sealed record DesktopOptions
{
    public const float DefaultScreenshotAfterSeconds = 3f;

    public required string DataDirectory { get; init; }
    public string? RemoteConfigPath { get; init; }
    public bool Headless { get; init; }
    public int? AutoplayLevels { get; init; }
    public string? ScreenshotPath { get; init; }
    public float ScreenshotAfterSeconds { get; init; } = DefaultScreenshotAfterSeconds;
    public int? Seed { get; init; }
    public int? StartLevel { get; init; }
    public BotStance BotStance { get; init; } = BotStance.Decline;
    public string? GalleryDirectory { get; init; }

    /// <summary>Window without vsync or frame cap, so a frame costs what it draws (measurements only).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Window prints where each frame's time went at exit (waits for the GPU between stages).</summary>
    public bool FrameStages { get; init; }

    /// <summary>Headless frame length in seconds; null keeps the default 1/60 s.</summary>
    public float? FrameTimeSeconds { get; init; }

    /// <summary>Write the run's start, its input of every frame and its end state to this file.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this recording back and compare where it ends with what it recorded.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Play the recording in the window rather than headless.</summary>
    public bool ReplayInWindow { get; init; }

    public GameLaunchOptions ToLaunchOptions() => new()
    {
        RemoteConfigPath = RemoteConfigPath,
        AutoplayLevels = AutoplayLevels,
        Seed = Seed,
        Headless = Headless,
        StartLevel = StartLevel,
        BotStance = BotStance,
        // Only a window run has a designer in front of it.
        WatchLevelFiles = !Headless && AutoplayLevels is null && ReplayPath is null,
    };
}
