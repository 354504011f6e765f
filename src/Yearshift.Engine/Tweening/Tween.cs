using Yearshift.Engine.Logging;
using Yearshift.Engine.Routines;

namespace Yearshift.Engine.Tweening;

/// <summary>
/// An animation on the tween clock: an optional delay, then one or more loops of one duration.
/// <see cref="Tweener"/> animates a value; <see cref="Sequence"/> runs other tweens on a timeline.
/// At a loop boundary the position stays at the loop's end with the completed-loop count already raised,
/// so a finished loop reads as "end of loop n", never as "start of loop n + 1".
/// </summary>
public abstract class Tween
{
    private const float BoundaryTolerance = 1e-5f;

    private int _moveVersion;
    private bool _delayDone;
    private float _elapsedDelay;
    private bool _killAtLoopEnd;
    private TaskCompletionSource? _killed;
    private int _heldInUpdate = -1;

    internal Tween(TweenManager manager, Ease ease, float duration)
    {
        Manager = manager;
        Ease = ease;
        LoopDuration = duration;
    }

    public object? Target { get; internal set; }
    public object? Id { get; internal set; }
    public float Delay { get; internal set; }
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; }
    public bool IsIndependentUpdate { get; internal set; }
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Counts the lives of this object: it changes each time a recyclable tween goes back to its pool.</summary>
    internal int Version { get; private set; }

    /// <summary>Goes back to the manager's pool once killed, so only a <see cref="TweenHandle"/> may be kept to it.</summary>
    internal bool IsRecyclable { get; set; }

    /// <summary>Waiting in the pool: dead, and in none of the manager's lists.</summary>
    internal bool IsPooled { get; private set; }

    /// <summary>In one of the manager's lists (new or running); a tween is pooled only once it has left them.</summary>
    internal bool IsListed { get; set; }

    /// <summary>Taken from the pool and not yet looked at by the manager's next update.</summary>
    internal bool IsFromPool { get; set; }

    /// <summary>A new, pooled tween of the same kind, to stand in for one taken by a tween that will never give it back.</summary>
    internal abstract Tween MakeSpare();

    internal TweenManager Manager { get; }
    internal Sequence? Parent { get; set; }
    internal Func<float, float>? EaseCurve { get; set; }
    internal float EaseOvershootOrAmplitude { get; set; } = EaseFunctions.DefaultOvershootOrAmplitude;
    internal float EasePeriod { get; set; } = EaseFunctions.DefaultPeriod;
    internal float LoopDuration { get; set; }

    internal Action? StartCallback { get; set; }
    internal Action? PlayCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? StepCompleteCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? KillCallback { get; set; }

    internal bool Alive { get; private set; } = true;
    internal bool Playing { get; set; } = true;
    internal bool StartupDone { get; set; }
    internal bool PlayedOnce { get; private set; }
    internal bool Finished { get; private set; }
    internal float Position { get; private set; }
    internal int LoopsDone { get; private set; }
    internal int MoveVersion => _moveVersion;

    /// <summary>Timing options (loops, delay, relative, speed) are fixed once the tween has played or joined a sequence.</summary>
    internal bool IsTimingLocked => !Alive || Parent is not null || PlayedOnce;

    public bool IsActive() => Alive;
    public bool IsPlaying() => Alive && Playing;
    public bool IsComplete() => Finished;
    public int CompletedLoops() => LoopsDone;

    /// <summary>Time played, over all loops or within the current one; the delay is not counted.</summary>
    public float Elapsed(bool includeLoops = true) => includeLoops ? CurrentLoopIndex() * LoopDuration + Position : Position;

    /// <summary>Length of one loop, or of all of them (infinity for endless loops); a speed-based tween knows it once started.</summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops) return LoopDuration;
        return Loops < 0 ? float.PositiveInfinity : LoopDuration * Loops;
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!CanControl()) return;
        if (complete)
        {
            Complete();
            if (!Alive) return;
        }
        KillNow();
    }

    /// <summary>
    /// Jumps to the end and runs OnComplete (sequence callbacks on the way only <paramref name="withCallbacks"/>).
    /// An endlessly looping tween ends where the loop it is in ends and then counts as complete.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        if (!CanControl() || Finished) return;
        if (!EnsureStarted())
        {
            KillNow();
            return;
        }
        FinishDelay();
        var mode = withCallbacks ? UpdateMode.Update : UpdateMode.Goto;
        var versionBefore = _moveVersion;
        var kill = DoGoto(LoopDuration, Loops < 0 ? CurrentLoopIndex() + 1 : Loops, mode);
        if (_moveVersion != versionBefore + 1)
        {
            // A callback restarted or moved the tween; it owns the state now.
            if (kill) KillNow();
            return;
        }
        if (!kill && Alive && Loops < 0)
        {
            Finished = true;
            if (CompleteCallback is not null) Manager.Invoke(CompleteCallback, this);
            kill = AutoKill;
        }
        Playing = false;
        if (kill) KillNow();
    }

    /// <summary>Lets the tween finish the loop it is in, then kills it (OnStepComplete and OnKill run).</summary>
    public void KillAtLoopEnd()
    {
        if (CanControl()) _killAtLoopEnd = true;
    }

    /// <summary>Moves to <paramref name="to"/> seconds (over all loops) without start, step or sequence callbacks.</summary>
    public void Goto(float to, bool andPlay = false)
    {
        if (!CanControl()) return;
        if (!EnsureStarted())
        {
            KillNow();
            return;
        }
        Playing = andPlay;
        FinishDelay();
        if (MoveTo(MathF.Max(0f, to), UpdateMode.Goto)) KillNow();
    }

    /// <summary>Goes back to the start value and pauses; the delay plays again when <paramref name="includeDelay"/>.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!CanControl()) return;
        Playing = false;
        if (Delay > 0f)
        {
            if (includeDelay)
            {
                _elapsedDelay = 0f;
                _delayDone = false;
            }
            else FinishDelay();
        }
        if ((Position > 0f || LoopsDone > 0 || !StartupDone) && DoGoto(0f, 0, UpdateMode.Goto)) KillNow();
    }

    /// <summary>
    /// Rewinds and plays again, keeping the start values captured the first time. Restarted by a callback during
    /// the tween update, it first moves on the next update, as a tween made there would.
    /// </summary>
    public void Restart(bool includeDelay = true, float changeDelayTo = -1f)
    {
        if (!CanControl()) return;
        var wasPaused = !Playing;
        if (changeDelayTo >= 0f) Delay = changeDelayTo;
        Rewind(includeDelay);
        if (!Alive) return;
        Playing = true;
        _heldInUpdate = Manager.IsUpdating ? Manager.UpdateNumber : -1;
        if (wasPaused && PlayedOnce && _delayDone && PlayCallback is not null) Manager.Invoke(PlayCallback, this);
    }

    /// <summary>A routine yield that resumes once the tween has been killed.</summary>
    public YieldInstruction WaitForKill() => new WaitForTweenKill(this);

    /// <summary>A routine yield that resumes once the tween has completed or been killed.</summary>
    public YieldInstruction WaitForCompletion() => new WaitForTweenCompletion(this);

    /// <summary>Completes when the tween is killed (its continuations run asynchronously, never inside the tween update).</summary>
    public Task AsyncWaitForKill()
    {
        if (!Alive) return Task.CompletedTask;
        _killed ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _killed.Task;
    }

    internal void StartPlaying()
    {
        if (!CanControl() || Playing || Finished) return;
        Playing = true;
        if (PlayedOnce && _delayDone && PlayCallback is not null) Manager.Invoke(PlayCallback, this);
    }

    internal void StopPlaying()
    {
        if (CanControl()) Playing = false;
    }

    /// <summary>Parks a dead tween in the pool; every handle to the life that ended goes stale.</summary>
    internal virtual void Retire()
    {
        IsPooled = true;
        Version++;
        Target = null;
        Id = null;
        Parent = null;
        EaseCurve = null;
        StartCallback = PlayCallback = UpdateCallback = StepCompleteCallback = CompleteCallback = KillCallback = null;
        _killed = null;
    }

    /// <summary>Starts a new life for a pooled tween, in the state a new one has.</summary>
    internal void Revive(Ease ease, float duration)
    {
        IsPooled = false;
        IsRecyclable = false;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = ease;
        IsIndependentUpdate = false;
        AutoKill = true;
        EaseOvershootOrAmplitude = EaseFunctions.DefaultOvershootOrAmplitude;
        EasePeriod = EaseFunctions.DefaultPeriod;
        LoopDuration = duration;
        Alive = true;
        Playing = true;
        StartupDone = false;
        PlayedOnce = false;
        Finished = false;
        Position = 0f;
        LoopsDone = 0;
        _delayDone = false;
        _elapsedDelay = 0f;
        _killAtLoopEnd = false;
        _heldInUpdate = -1;
        ResetOwnState();
    }

    /// <summary>Puts the state a kind of tween adds back to that of a new one.</summary>
    private protected virtual void ResetOwnState() { }

    /// <summary>Captures start values; false when the tween cannot run (its getter failed).</summary>
    internal abstract bool Startup();

    /// <summary>Applies the state just reached; true when the tween must be killed.</summary>
    internal abstract bool ApplyTween(float prevPosition, int prevLoops, UpdateMode mode);

    /// <summary>Turns a speed into a duration once the distance is known.</summary>
    internal virtual void ResolveDuration() { }

    internal virtual void OnKilled() { }

    internal int CurrentLoopIndex() => LoopIndexOf(Position, LoopsDone);

    internal int LoopIndexOf(float position, int loopsDone) => position >= LoopDuration && loopsDone > 0 ? loopsDone - 1 : loopsDone;

    /// <summary>True in the loops a yoyo plays backwards (every second one).</summary>
    internal bool IsBackwardsLoop(int loopIndex) => LoopType == LoopType.Yoyo && loopIndex % 2 == 1;

    internal float EvaluateEase(float position, float duration)
    {
        if (duration <= 0f) return 1f;
        var t = position / duration;
        return EaseCurve?.Invoke(t) ?? EaseFunctions.Evaluate(Ease, t, EaseOvershootOrAmplitude, EasePeriod);
    }

    internal void AdoptInto(Sequence parent)
    {
        Parent = parent;
        Playing = false;
        AutoKill = false;
        Delay = 0f;
        FinishDelay();
    }

    /// <summary>One clock step of a root tween.</summary>
    internal void Advance(float deltaTime)
    {
        if (!Playing || deltaTime <= 0f || _heldInUpdate == Manager.UpdateNumber) return;
        if (TweenTargets.IsGone(Target))
        {
            KillNow();
            return;
        }
        if (!_delayDone)
        {
            _elapsedDelay += deltaTime;
            if (_elapsedDelay < Delay) return;
            deltaTime = _elapsedDelay - Delay;
            FinishDelay();
            if (PlayedOnce && PlayCallback is not null)
            {
                Manager.Invoke(PlayCallback, this);
                if (!Alive) return;
            }
            if (deltaTime <= 0f) return;
        }
        if (!EnsureStarted())
        {
            KillNow();
            return;
        }

        // Counted from the start of the current loop, so endless loops keep their precision however long they run.
        var to = Position + deltaTime;
        var stopAtLoopEnd = _killAtLoopEnd;
        if (stopAtLoopEnd) to = MathF.Min(to, LoopDuration);
        var kill = MoveTo(to, UpdateMode.Update, CurrentLoopIndex());
        if (kill || (stopAtLoopEnd && Alive && Position >= LoopDuration)) KillNow();
    }

    /// <summary>Moves a nested tween to its parent's idea of its time.</summary>
    internal bool GotoFromParent(float to, UpdateMode mode)
    {
        Playing = false;
        return MoveTo(to, mode);
    }

    internal void KillNow()
    {
        if (!Alive) return;
        Alive = false;
        Playing = false;
        OnKilled();
        if (KillCallback is not null) Manager.Invoke(KillCallback, this);
        _killed?.TrySetResult();
    }

    private bool EnsureStarted()
    {
        if (!StartupDone && !Startup()) return false;
        ResolveDuration();
        return true;
    }

    private void FinishDelay()
    {
        _elapsedDelay = Delay;
        _delayDone = true;
    }

    private bool CanControl()
    {
        if (!Alive) return false;
        if (Parent is null) return true;
        Manager.Log.Warning("A tween nested in a sequence is controlled by the sequence; the call was ignored.");
        return false;
    }

    // Splits a time, counted from the start of loop firstLoop, into completed loops and a position in the loop.
    private bool MoveTo(float fullPosition, UpdateMode mode, int firstLoop = 0)
    {
        int loops;
        float position;
        if (LoopDuration <= 0f)
        {
            loops = Loops < 0 ? LoopsDone + 1 : Loops;
            position = 0f;
        }
        else
        {
            var loopsInto = (int)MathF.Floor(fullPosition / LoopDuration);
            position = fullPosition - loopsInto * LoopDuration;
            loops = firstLoop + loopsInto;
            if (LoopDuration - position < BoundaryTolerance * MathF.Max(1f, LoopDuration))
            {
                loops++;
                position = 0f;
            }
            else if (position < 0f) position = 0f;
            if (Loops >= 0 && loops >= Loops)
            {
                loops = Loops;
                position = LoopDuration;
            }
        }
        return DoGoto(position, loops, mode);
    }

    // Sets the new state, applies it and runs the callbacks it calls for; true when the tween must be killed.
    private bool DoGoto(float toPosition, int toLoops, UpdateMode mode)
    {
        if (!StartupDone && !Startup()) return true;
        var version = ++_moveVersion;
        if (!PlayedOnce && mode == UpdateMode.Update)
        {
            PlayedOnce = true;
            if (Notify(StartCallback, version) || Notify(PlayCallback, version)) return !Alive;
        }

        var prevPosition = Position;
        var prevLoops = LoopsDone;
        var wasFinished = Finished;
        LoopsDone = toLoops;
        Finished = Loops >= 0 && LoopsDone >= Loops;
        Position = toPosition > LoopDuration || (toPosition <= 0f && (LoopsDone > 0 || Finished)) ? LoopDuration : MathF.Max(0f, toPosition);
        if (Playing) Playing = !Finished;

        if (ApplyTween(prevPosition, prevLoops, mode)) return true;
        if (!Alive || version != _moveVersion) return !Alive;
        if (Notify(UpdateCallback, version)) return !Alive;
        if (mode == UpdateMode.Update)
            for (var steps = Math.Abs(LoopsDone - prevLoops); steps > 0; steps--)
                if (Notify(StepCompleteCallback, version)) return !Alive;
        if (Finished && !wasFinished && Notify(CompleteCallback, version)) return !Alive;
        return AutoKill && Finished;
    }

    // Runs a callback; true when the callback killed or moved this tween, so the caller must stop.
    private bool Notify(Action? callback, int version)
    {
        if (callback is null) return false;
        Manager.Invoke(callback, this);
        return !Alive || version != _moveVersion;
    }
}
