/*
 * Signals for the bus tests, with payloads that tell logged deliveries apart.
 */
namespace Yearshift.Engine.Tests.Signals;

internal sealed class StateSignal(int state)
{
    public readonly int state = state;
}

internal sealed class ScoreSignal(int score)
{
    public readonly int score = score;
}

internal sealed class UndeclaredSignal;
