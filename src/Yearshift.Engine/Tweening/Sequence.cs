using Yearshift.Engine.Logging;

namespace Yearshift.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. Nested tweens belong to the sequence: the manager stops updating
/// them and they cannot be controlled on their own. A sequence eases linearly unless told otherwise,
/// and it cannot change once it has started or been nested.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new(8);
    private float _lastInsertTime;

    internal Sequence(TweenManager manager)
        : base(manager, Ease.Linear, 0f)
    {
    }

    /// <summary>The loop whose change nested incremental tweens add, set for each pass over the timeline.</summary>
    internal int IncrementLoopIndex { get; private set; }

    internal IReadOnlyList<SequenceEntry> Entries => _entries;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(LoopDuration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the last tween, interval or callback added.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsertTime, tween);

    /// <summary>Moves everything later by the tween's length and adds it at the start.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        Shift(tween.Delay + tween.LoopDuration * Math.Max(1, tween.Loops));
        return Place(0f, tween);
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atPosition"/> seconds (plus its own delay).</summary>
    public Sequence Insert(float atPosition, Tween tween) => CanAdd(tween) ? Place(atPosition, tween) : this;

    public Sequence AppendInterval(float interval)
    {
        if (!CanChange()) return this;
        _lastInsertTime = LoopDuration;
        LoopDuration += MathF.Max(0f, interval);
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (!CanChange()) return this;
        _lastInsertTime = 0f;
        Shift(MathF.Max(0f, interval));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(LoopDuration, callback);

    /// <summary>Adds a callback at the start without moving anything.</summary>
    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanChange()) return this;
        atPosition = MathF.Max(0f, atPosition);
        _lastInsertTime = atPosition;
        _entries.Add(new SequenceEntry(atPosition, atPosition, null, callback));
        if (atPosition > LoopDuration) LoopDuration = atPosition;
        return this;
    }

    internal override bool Startup()
    {
        // A stable sort by start time: entries that share a time keep the order they were added in.
        for (var i = 1; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var j = i - 1;
            for (; j >= 0 && _entries[j].Start > entry.Start; j--) _entries[j + 1] = _entries[j];
            _entries[j + 1] = entry;
        }
        StartupDone = true;
        return true;
    }

    internal override bool ApplyTween(float prevPosition, int prevLoops, UpdateMode mode)
    {
        var version = MoveVersion;
        var prevIndex = LoopIndexOf(prevPosition, prevLoops);
        var newIndex = CurrentLoopIndex();
        var to = Timeline(Position, newIndex);
        if (newIndex <= prevIndex)
            return Pass(Timeline(prevPosition, prevIndex), to, newIndex, mode, prevLoops == 0 && prevPosition <= 0f, version) && !Alive;

        var prevAtLoopEnd = prevPosition >= LoopDuration && prevLoops > 0;
        if (!prevAtLoopEnd && Pass(Timeline(prevPosition, prevIndex), LoopEnd(prevIndex), prevIndex, mode, prevLoops == 0 && prevPosition <= 0f, version))
            return !Alive;
        if (mode == UpdateMode.Update)
        {
            for (var loop = prevIndex + 1; loop < newIndex; loop++)
                if (BeginLoop(loop, version) || Pass(LoopStart(loop), LoopEnd(loop), loop, mode, IsFreshStart(loop), version))
                    return !Alive;
        }
        if (BeginLoop(newIndex, version)) return !Alive;
        return Pass(LoopStart(newIndex), to, newIndex, mode, IsFreshStart(newIndex), version) && !Alive;
    }

    internal override void OnKilled()
    {
        foreach (var entry in _entries) entry.Tween?.KillNow();
    }

    internal override void Retire()
    {
        base.Retire();
        _entries.Clear();
    }

    internal override Tween MakeSpare() => new Sequence(Manager);

    private protected override void ResetOwnState()
    {
        _entries.Clear();
        _lastInsertTime = 0f;
        IncrementLoopIndex = 0;
    }

    // Where on the timeline a position in a loop lies, after this sequence's ease and the yoyo's turn.
    private float Timeline(float position, int loopIndex)
    {
        var eased = Ease == Ease.Linear && EaseCurve is null ? position : LoopDuration * EvaluateEase(position, LoopDuration);
        return IsBackwardsLoop(loopIndex) ? LoopDuration - eased : eased;
    }

    private float LoopStart(int loopIndex) => IsBackwardsLoop(loopIndex) ? LoopDuration : 0f;
    private float LoopEnd(int loopIndex) => IsBackwardsLoop(loopIndex) ? 0f : LoopDuration;

    // A loop that starts from scratch fires the callbacks at time 0; a yoyo's forward loop already fired them on the way back.
    private bool IsFreshStart(int loopIndex) => LoopType != LoopType.Yoyo || loopIndex == 0;

    // Restart and incremental loops put every nested tween back to its start before playing again.
    private bool BeginLoop(int loopIndex, int version) =>
        LoopType != LoopType.Yoyo && Pass(LoopDuration, 0f, loopIndex, UpdateMode.Goto, false, version);

    // Moves every entry between two timeline points, in timeline order; true when a callback killed or moved the sequence.
    private bool Pass(float from, float to, int loopIndex, UpdateMode mode, bool fromStart, int version)
    {
        IncrementLoopIndex = loopIndex;
        var runCallbacks = mode == UpdateMode.Update;
        if (to < from)
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var entry = _entries[i];
                if (entry.End < to || entry.Start > from) continue;
                if (entry.Callback is not null)
                {
                    if (runCallbacks && entry.Start < from) Manager.Invoke(entry.Callback, this);
                }
                else if (entry.Tween!.StartupDone) entry.Tween.GotoFromParent(MathF.Max(0f, to - entry.Start), mode);
                if (!Alive || version != MoveVersion) return true;
            }
            return false;
        }

        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Start > to || !(entry.End > from || (fromStart && entry.End >= from))) continue;
            if (entry.Callback is not null)
            {
                if (runCallbacks) Manager.Invoke(entry.Callback, this);
            }
            else
            {
                var position = MathF.Max(0f, to - entry.Start);
                if (to >= entry.End) position = MathF.Max(position, entry.End - entry.Start);
                entry.Tween!.GotoFromParent(position, mode);
            }
            if (!Alive || version != MoveVersion) return true;
        }
        return false;
    }

    private Sequence Place(float atPosition, Tween tween)
    {
        if (tween.Loops < 0)
        {
            Manager.Log.Warning("A tween nested in a sequence cannot loop for ever; it plays once.");
            tween.Loops = 1;
        }
        if (tween is Tweener { IsSpeedBased: true } speedBased)
        {
            Manager.Log.Warning("A tween nested in a sequence cannot be speed-based; its duration is taken as seconds.");
            speedBased.IsSpeedBased = false;
        }
        var start = MathF.Max(0f, atPosition) + tween.Delay;
        tween.AdoptInto(this);
        // A recyclable sequence owns what it holds, so its nested tweens go back to the pool with it.
        if (IsRecyclable) tween.IsRecyclable = true;
        _lastInsertTime = start;
        var end = start + tween.LoopDuration * tween.Loops;
        _entries.Add(new SequenceEntry(start, end, tween, null));
        if (end > LoopDuration) LoopDuration = end;
        return this;
    }

    private void Shift(float seconds)
    {
        LoopDuration += seconds;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            _entries[i] = entry with { Start = entry.Start + seconds, End = entry.End + seconds };
        }
    }

    private bool CanAdd(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanChange()) return false;
        if (tween != this && tween.Alive && tween.Parent is null && tween.Manager == Manager) return true;
        Manager.Log.Warning("A killed or already nested tween, or the sequence itself, cannot be added to a sequence.");
        return false;
    }

    private bool CanChange()
    {
        if (Alive && !StartupDone && Parent is null) return true;
        Manager.Log.Warning("A sequence cannot change once it has started, been nested or been killed.");
        return false;
    }
}
