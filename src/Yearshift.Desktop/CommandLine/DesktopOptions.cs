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

    public GameLaunchOptions ToLaunchOptions() => new()
    {
        RemoteConfigPath = RemoteConfigPath,
        AutoplayLevels = AutoplayLevels,
        Seed = Seed,
        Headless = Headless,
        StartLevel = StartLevel,
        BotStance = BotStance,
    };
}
