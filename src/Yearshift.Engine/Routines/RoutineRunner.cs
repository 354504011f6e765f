using System.Collections;

namespace Yearshift.Engine.Routines;

/// <summary>Steps every running routine after the frame's updates, and again at the end of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _added = new();
    private readonly RoutineClock _clock = new();
    private readonly Action<Exception, object?> _onError;

    public RoutineRunner(Action<Exception, object?> onError) => _onError = onError;

    public int Count => _routines.Count + _added.Count;

    /// <summary>Starts a routine; its first step runs at once, like a call, up to its first wait.</summary>
    public Routine Start(IEnumerator body, object? owner = null)
    {
        var routine = new Routine(body, owner);
        try { routine.Step(_clock, endOfFrame: false); }
        catch (Exception exception) { routine.Stop(); _onError(exception, owner); }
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
            try { routine.Step(_clock, endOfFrame); }
            catch (Exception exception) { routine.Stop(); _onError(exception, routine.Owner); }
        }
        _routines.RemoveAll(static r => r.IsDone);
        _clock.AtEndOfFrame = false;
    }
}
