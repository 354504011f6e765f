namespace Core;

/// <summary>Switches fixed when the game is built.</summary>
public static class BuildSettings
{
    /// <summary>The in-game debug options panel, and with it the development log: on in Debug builds, off in Release.</summary>
#if DEBUG
    public static bool IsDebugOptionsEnabled { get; set; } = true;
#else
    public static bool IsDebugOptionsEnabled { get; set; } = false;
#endif
}
