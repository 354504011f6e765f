using Autofac;

namespace Core;

/// <summary>How the host starts the game: from the command line of the desktop program, or from a test.</summary>
public sealed record GameLaunchOptions
{
    /// <summary>A JSON object of remote values by key; null reads remote_config.json from the data folder if present.</summary>
    public string? RemoteConfigPath { get; init; }

    /// <summary>When set, a bot plays this many levels and the session finishes.</summary>
    public int? AutoplayLevels { get; init; }

    /// <summary>What the bot does with offers.</summary>
    public BotStance BotStance { get; init; } = BotStance.Decline;

    /// <summary>When set, the save is put at this level before the first one loads, as if the player had reached it.</summary>
    public int? StartLevel { get; init; }

    /// <summary>Seed of the shared random generator.</summary>
    public int? Seed { get; init; }

    /// <summary>No window: the host steps at a fixed rate as fast as it can.</summary>
    public bool Headless { get; init; }

    /// <summary>The build to run as; null is this build (the debug options and the development log in Debug builds).</summary>
    public BuildSettings? Build { get; init; }

    /// <summary>In a build with the debug options, watch the level files and rebuild a level from its saved file (F5 too).</summary>
    public bool WatchLevelFiles { get; init; }

    /// <summary>The content to play; null reads the content folder (tests hand in levels made in memory).</summary>
    public GameContent? Content { get; init; }

    /// <summary>Content already being read in the background (a window host starts it before opening its window); used when <see cref="Content"/> is null.</summary>
    public ContentLoad? ContentLoad { get; init; }

    /// <summary>
    /// The pictures and meshes the level builds share; null makes the session its own, painted on a worker while it
    /// starts. Tests hand one in to share it between their sessions, as they share the content.
    /// </summary>
    public _Game.Scripts.SharedArt? Art { get; init; }

    /// <summary>Extra project bindings made after the game's own, which they replace (tests script services here).</summary>
    public Action<ContainerBuilder>? ConfigureServices { get; init; }
}
