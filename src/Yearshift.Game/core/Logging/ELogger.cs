namespace Core;

/// <summary>The one front for the game's diagnostics; behind it stands the current session's logger (none drops every line).</summary>
public static class ELogger
{
    private static readonly ILogger NO_SESSION = new ProductionLogger();

    public static void Log(string message, string area = "") => GetImplementation().Log(message, area);
    public static void Warning(string message, string area = "") => GetImplementation().Warning(message, area);
    public static void Error(string message, string area = "") => GetImplementation().Error(message, area);
    public static void Assertion(string message, string area = "") => GetImplementation().Assertion(message, area);
    public static void Exception(Exception exception) => GetImplementation().Exception(exception);

    /// <summary>
    /// A warning about what the player's files or the remote values hold (a damaged save, a refused remote value):
    /// said in every build, a Release build included, because the player needs to know what was not used.
    /// </summary>
    public static void Notice(string message, string area = "") => (SessionFronts.Current?.Notices ?? NO_SESSION).Warning(message, area);

    /// <summary>A <see cref="Notice"/> that a whole file could not be used: said in every build, as an error.</summary>
    public static void NoticeError(string message, string area = "") => (SessionFronts.Current?.Notices ?? NO_SESSION).Error(message, area);

    /// <summary>False when lines are dropped, so callers can skip building them.</summary>
    public static bool IsLogging => GetImplementation() is not ProductionLogger;

    public static ILogger GetImplementation() => SessionFronts.Current?.Logger ?? NO_SESSION;
}
