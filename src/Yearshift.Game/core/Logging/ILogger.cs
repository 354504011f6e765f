/*
 * The contract behind ELogger, which lets implementations write, buffer or drop the same calls.
 */
namespace Core;

public interface ILogger
{
    void Log(string message, string area);
    void Warning(string message, string area);
    void Error(string message, string area);
    void Assertion(string message, string area);
    void Exception(Exception exception);
}
