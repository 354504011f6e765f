using System.Collections;

namespace Yearshift.Engine.Routines;

/// <summary>A running routine: an iterator stepped once a frame that yields what it waits for.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private YieldInstruction? _waiting;

    internal Routine(IEnumerator body, object? owner)
    {
        _stack.Push(body);
        Owner = owner;
    }

    public object? Owner { get; }
    public bool IsDone { get; private set; }
    internal bool IsStarted => StartFrame >= 0;
    internal long StartFrame { get; set; } = -1;

    public void Stop() => IsDone = true;

    /// <summary>Advances the routine if its wait is over; nested iterators run inline.</summary>
    internal void Step(RoutineClock clock, bool endOfFrame)
    {
        if (IsDone) return;
        if (_waiting is not null)
        {
            if (_waiting is WaitForEndOfFrame != endOfFrame) return;
            if (_waiting.KeepWaiting(clock)) return;
            _waiting = null;
        }
        else if (endOfFrame) return;

        while (_stack.Count > 0 && !IsDone)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    _waiting = Until(other);
                    return;
                case YieldInstruction instruction:
                    instruction.Begin(clock);
                    if (instruction is not WaitForEndOfFrame && !instruction.KeepWaiting(clock)) continue;
                    _waiting = instruction;
                    return;
                default:
                    return;
            }
        }
        if (_stack.Count == 0) IsDone = true;
    }

    // Apart from the stepping loop: a lambda there made its captures at every step, waiting or not.
    private static WaitUntil Until(Routine other) => new(() => other.IsDone);
}
