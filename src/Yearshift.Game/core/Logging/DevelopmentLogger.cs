using Yearshift.Engine.Logging;

namespace Core;

/// <summary>Writes "[ZEM][area]: message" lines to the engine's log.</summary>
public sealed class DevelopmentLogger : ILogger
{
    public const string PREFIX = "[ZEM]";

    public static string PreparePrefix(string? area) =>
        string.IsNullOrWhiteSpace(area) ? PREFIX : PREFIX + "[" + area + "]";

    public void Log(string message, string area) => EngineLog.Info(PreparePrefix(area) + ": " + message);
    public void Warning(string message, string area) => EngineLog.Warning(PreparePrefix(area) + ": " + message);
    public void Error(string message, string area) => EngineLog.Error(PreparePrefix(area) + ": " + message);
    public void Assertion(string message, string area) { }
    public void Exception(Exception exception) => EngineLog.Exception(exception);
}
