/*
 * Turns log calls into engine log lines of the matching level, joining prefix and area in front of
 * the message.
 */
using Yearshift.Engine.Logging;

namespace Core;

/// <summary>Writes "[ZEM][area]: message" lines to the engine's log.</summary>
public sealed class DevelopmentLogger(EngineLog log) : ILogger
{
    public const string PREFIX = "[ZEM]";

    /// <summary>
    /// A null, empty or blank area gives "[ZEM]" alone; "LevelManager" gives "[ZEM][LevelManager]".
    /// </summary>
    public static string PreparePrefix(string? area) =>
        string.IsNullOrWhiteSpace(area) ? PREFIX : PREFIX + "[" + area + "]";

    public void Log(string message, string area) => log.Info(PreparePrefix(area) + ": " + message);
    public void Warning(string message, string area) => log.Warning(PreparePrefix(area) + ": " + message);
    public void Error(string message, string area) => log.Error(PreparePrefix(area) + ": " + message);
    /// <summary>
    /// Writes nothing, so assertions do not reach the engine's log.
    /// </summary>
    public void Assertion(string message, string area) { }
    public void Exception(Exception exception) => log.Exception(exception);
}
