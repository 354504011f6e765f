using System.Collections;

namespace Yearshift.Engine.Routines;

/// <summary>Steps every running routine after the frame's updates, and again at the end of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _added = new();
    private readonly RoutineClock _clock = new();
    private readonly Action<Exception, object?> _onError;
    private long _frame;

    public RoutineRunner(Action<Exception, object?> onError) => _onError = onError;

    public int Count => _routines.Count + _added.Count;

    /// <summary>Starts a routine; its first step runs at once, like a call, up to its first wait.</summary>
    public Routine Start(IEnumerator body, object? owner = null) => Start(Prepare(body, owner));

    /// <summary>
    /// A routine made now and started later by <see cref="Start(Routine)"/>: one that begins in a running frame (the
    /// run-out at the finish line) is made with the level, so that frame makes nothing for it.
    /// </summary>
    public Routine Prepare(IEnumerator body, object? owner = null) => new(body, owner);

    /// <summary>Starts a prepared routine, as <see cref="Start(IEnumerator, object?)"/> does; a routine starts once.</summary>
    public Routine Start(Routine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (routine.IsStarted) throw new InvalidOperationException("A routine starts once; prepare another to run it again.");
        routine.StartFrame = _frame;
        try { routine.Step(_clock, endOfFrame: false); }
        catch (Exception exception) { routine.Stop(); _onError(exception, routine.Owner); }
        if (!routine.IsDone) _added.Add(routine);
        return routine;
    }

    public void StopAll(object owner)
    {
        foreach (var routine in _routines) if (routine.Owner == owner) routine.Stop();
        foreach (var routine in _added) if (routine.Owner == owner) routine.Stop();
    }

    public void StopEverything()
    {
        foreach (var routine in _routines) routine.Stop();
        foreach (var routine in _added) routine.Stop();
    }

    /// <summary>Sets the clocks before the frame's hooks run, so routines started in them begin their waits at this frame's time.</summary>
    internal void BeginFrame(float time, float unscaledTime)
    {
        _frame++;
        _clock.Time = time;
        _clock.UnscaledTime = unscaledTime;
    }

    internal void Tick(float time, float unscaledTime, bool endOfFrame)
    {
        _clock.Time = time;
        _clock.UnscaledTime = unscaledTime;
        _clock.AtEndOfFrame = endOfFrame;
        if (_added.Count > 0)
        {
            _routines.AddRange(_added);
            _added.Clear();
        }
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            // A routine started during this frame already ran up to its first wait; "wait a frame" means the next one.
            if (!endOfFrame && routine.StartFrame == _frame) continue;
            try { routine.Step(_clock, endOfFrame); }
            catch (Exception exception) { routine.Stop(); _onError(exception, routine.Owner); }
        }
        _routines.RemoveAll(static r => r.IsDone);
        _clock.AtEndOfFrame = false;
    }
}
