namespace Core;

/// <summary>Switches of the build a session runs as: fixed when the game is built, chosen by a test for its own session.</summary>
public sealed record BuildSettings(bool IsDebugOptionsEnabled)
{
    /// <summary>The in-game debug options panel, and with it the development log: on in Debug builds, off in Release.</summary>
#if DEBUG
    public static readonly BuildSettings ThisBuild = new(IsDebugOptionsEnabled: true);
#else
    public static readonly BuildSettings ThisBuild = new(IsDebugOptionsEnabled: false);
#endif
}
