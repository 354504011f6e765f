namespace Core;

/// <summary>The one front for the game's diagnostics; the logger behind it is chosen once, on first use.</summary>
public static class ELogger
{
    private static readonly object SAFETY_LOCK = new();
    private static ILogger? _implementation;

    public static void Log(string message, string area = "") => GetImplementation().Log(message, area);
    public static void Warning(string message, string area = "") => GetImplementation().Warning(message, area);
    public static void Error(string message, string area = "") => GetImplementation().Error(message, area);
    public static void Assertion(string message, string area = "") => GetImplementation().Assertion(message, area);
    public static void Exception(Exception exception) => GetImplementation().Exception(exception);

    /// <summary>False when lines are dropped, so callers can skip building them.</summary>
    public static bool IsLogging => GetImplementation() is not ProductionLogger;

    public static ILogger GetImplementation()
    {
        lock (SAFETY_LOCK)
        {
            _implementation ??= BuildSettings.IsDebugOptionsEnabled ? new DevelopmentLogger() : new ProductionLogger();
            return _implementation;
        }
    }

    /// <summary>Forgets the chosen logger so the next call chooses again (tests switch the build setting).</summary>
    internal static void ResetForTests()
    {
        lock (SAFETY_LOCK) _implementation = null;
    }
}
