using Yearshift.Engine.Tweening.Plugins;

namespace Yearshift.Engine.Tweening;

/// <summary>Animates a value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public sealed class Tweener<T> : Tweener
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenPlugin<T> _plugin;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, TweenPlugin<T> plugin, float duration)
        : base(manager, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _plugin = plugin;
    }

    internal override bool Startup()
    {
        try
        {
            _plugin.Startup(_getter(), IsRelative);
        }
        catch (Exception exception)
        {
            Manager.Report(exception, this);
            return false;
        }
        StartupDone = true;
        return true;
    }

    internal override void StartFromEnd(bool isRelative)
    {
        if (StartupDone || !_plugin.CanStartFromEnd) return;
        IsFrom = true;
        IsRelative |= isRelative;
        StartFrom(current => _plugin.StartupFromEnd(current, IsRelative), setImmediately: true);
    }

    /// <summary>Starts from <paramref name="from"/> (added to the current value when relative) toward the end value.</summary>
    internal void StartFromValue(T from, bool setImmediately, bool isRelative)
    {
        if (StartupDone || !_plugin.CanStartFromEnd) return;
        IsFrom = true;
        StartFrom(current => _plugin.StartupFromValue(current, from, isRelative, IsRelative), setImmediately);
    }

    internal override float Distance() => _plugin.Distance();

    internal override bool ApplyTween(float prevPosition, int prevLoops, UpdateMode mode)
    {
        // A tween inside a sequence skips a destroyed target; the sequence carries on with the rest.
        if (TweenTargets.IsGone(Target)) return Parent is null;
        var loopIndex = CurrentLoopIndex();
        var position = IsBackwardsLoop(loopIndex) ? LoopDuration - Position : Position;
        try
        {
            _setter(_plugin.Evaluate(this, position, LoopDuration, IncrementCount(loopIndex)));
        }
        catch (Exception exception)
        {
            Manager.Report(exception, this);
            return true;
        }
        return false;
    }

    // How many whole changes incremental loops (this tween's and its sequence's) have added so far.
    private int IncrementCount(int loopIndex)
    {
        var count = LoopType == LoopType.Incremental ? loopIndex : 0;
        if (Parent is { LoopType: LoopType.Incremental } parent)
            count += parent.IncrementLoopIndex * (LoopType == LoopType.Incremental ? Loops : 1);
        return count;
    }

    private void StartFrom(Action<T> startup, bool setImmediately)
    {
        try
        {
            startup(_getter());
            StartupDone = true;
            if (setImmediately) _setter(_plugin.Evaluate(this, 0f, LoopDuration, 0));
        }
        catch (Exception exception)
        {
            Manager.Report(exception, this);
            KillNow();
        }
    }
}
