/*
 * Drops every line, and its type is itself a signal: ELogger.IsLogging is false when the logger
 * reached is one of these.
 */
namespace Core;

/// <summary>Release builds: every line is dropped.</summary>
public sealed class ProductionLogger : ILogger
{
    public void Log(string message, string area) { }
    public void Warning(string message, string area) { }
    public void Error(string message, string area) { }
    public void Assertion(string message, string area) { }
    public void Exception(Exception exception) { }
}
