using Core;
using Yearshift.Desktop.Replay;

namespace Yearshift.Desktop.Hosting;

/// <summary>What a recording or a replay adds to an ordinary run.</summary>
internal sealed record RunHooks
{
    /// <summary>Feeds or records each frame's input.</summary>
    public ReplayTap? Replay { get; init; }

    /// <summary>The game's own idea of having no window (no advertisements), when it differs from the host's.</summary>
    public bool? GameIsHeadless { get; init; }

    /// <summary>Runs after the host's loop, with the session still open; returns the program's exit code.</summary>
    public Func<GameSession, int, int>? AtEnd { get; init; }
}
