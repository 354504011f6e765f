/*
 * Links one animated value to a plugin that does the arithmetic: the value is read once at start,
 * the plugin keeps the start and end, and each step writes back what the plugin evaluates. The
 * value is reached by a plain getter and setter or by a pair that takes a bound object, and
 * setting one form clears the other. A tweener made or rented without accessors must be given them
 * through Accessed before it is registered. Exceptions from accessors or the plugin are caught
 * during startup and steps and go to the manager's error handler.
 */
using Yearshift.Engine.Tweening.Plugins;

namespace Yearshift.Engine.Tweening;

/// <summary>Animates a value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public sealed class Tweener<T> : Tweener
{
    /// <summary>
    /// Stays with the tweener through its pooled lives; the manager resets only the plugin's end
    /// values, so the pool a tweener belongs to cannot change.
    /// </summary>
    private readonly TweenPlugin<T> _plugin;
    private Func<T>? _getter;
    private Action<T>? _setter;
    // Or accessors that take the animated object, so a tween of a transform needs no closure over it.
    private Func<object, T>? _boundGetter;
    private Action<object, T>? _boundSetter;
    private object? _bound;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, TweenPlugin<T> plugin, float duration)
        : base(manager, duration)
    {
        _plugin = plugin;
        Access(getter, setter);
    }

    /// <summary>A tweener whose accessors come next, through <see cref="Accessed(Func{T}, Action{T})"/> or its bound form.</summary>
    internal Tweener(TweenManager manager, TweenPlugin<T> plugin, float duration)
        : base(manager, duration) =>
        _plugin = plugin;

    internal TweenPlugin<T> Plugin => _plugin;

    /// <summary>
    /// The runtime type is the key the manager rents by, which is what makes its casts of Plugin
    /// hold. With null, the manager's Retire returns before pooling the tweener.
    /// </summary>
    internal override Type? PluginType => _plugin.IsReusable ? _plugin.GetType() : null;

    /// <summary>
    /// Needs no accessors or real duration, since both are supplied when the spare is rented.
    /// </summary>
    internal override Tween MakeSpare() => new Tweener<T>(Manager, _plugin.MakeSpare(), 0f);

    internal Tweener<T> Accessed(Func<T> getter, Action<T> setter)
    {
        Access(getter, setter);
        return this;
    }

    internal Tweener<T> Accessed(object bound, Func<object, T> getter, Action<object, T> setter)
    {
        Access(bound, getter, setter);
        return this;
    }

    private void Access(Func<T> getter, Action<T> setter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _bound = null;
        _boundGetter = null;
        _boundSetter = null;
    }

    private void Access(object bound, Func<object, T> getter, Action<object, T> setter)
    {
        ArgumentNullException.ThrowIfNull(bound);
        _bound = bound;
        _boundGetter = getter;
        _boundSetter = setter;
        _getter = null;
        _setter = null;
    }

    /// <summary>
    /// Dropping the delegates and the bound object keeps a pooled tweener from holding game objects
    /// in memory.
    /// </summary>
    internal override void Retire()
    {
        base.Retire();
        _getter = null;
        _setter = null;
        _bound = null;
        _boundGetter = null;
        _boundSetter = null;
    }

    private T Read() => _getter is not null ? _getter() : _boundGetter!(_bound!);

    private void Write(T value)
    {
        if (_setter is not null) _setter(value);
        else _boundSetter!(_bound!, value);
    }

    /// <summary>
    /// On failure StartupDone stays false and the caller gets false.
    /// </summary>
    internal override bool Startup()
    {
        try
        {
            _plugin.Startup(Read(), IsRelative);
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
        // Merged before StartFrom because the lambda reads IsRelative when it runs; an earlier
        // SetRelative is kept even if false is passed here.
        IsRelative |= isRelative;
        StartFrom(current => _plugin.StartupFromEnd(current, IsRelative), setImmediately: true);
    }

    /// <summary>Starts from <paramref name="from"/> (added to the current value when relative) toward the end value.</summary>
    internal void StartFromValue(T from, bool setImmediately, bool isRelative)
    {
        if (StartupDone || !_plugin.CanStartFromEnd) return;
        IsFrom = true;
        // The two flags are separate: the parameter concerns the from value, the property the end
        // value.
        StartFrom(current => _plugin.StartupFromValue(current, from, isRelative, IsRelative), setImmediately);
    }

    internal override float Distance() => _plugin.Distance();

    internal override bool ApplyTween(float prevPosition, int prevLoops, UpdateMode mode)
    {
        // A tween inside a sequence skips a destroyed target; the sequence carries on with the rest.
        if (TweenTargets.IsGone(Target)) return Parent is null;
        var loopIndex = CurrentLoopIndex();
        // Mirrors time on a backwards loop: with a LoopDuration of 2, Position 0.5 is evaluated at
        // 1.5.
        var position = IsBackwardsLoop(loopIndex) ? LoopDuration - Position : Position;
        try
        {
            Write(_plugin.Evaluate(this, position, LoopDuration, IncrementCount(loopIndex)));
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
        // One pass of an incremental parent is worth all of this tween's loops if it is
        // incremental too, otherwise one change. With Loops 3, loopIndex 1 and a parent index of
        // 2, the count is 1 + 2 * 3 = 7; a Restart tween there gets 2.
        if (Parent is { LoopType: LoopType.Incremental } parent)
            count += parent.IncrementLoopIndex * (LoopType == LoopType.Incremental ? Loops : 1);
        return count;
    }

    private void StartFrom(Action<T> startup, bool setImmediately)
    {
        try
        {
            startup(Read());
            StartupDone = true;
            if (setImmediately) Write(_plugin.Evaluate(this, 0f, LoopDuration, 0));
        }
        catch (Exception exception)
        {
            Manager.Report(exception, this);
            // Unlike Startup, which only reports failure to its caller, a failed From ends the
            // tween here.
            KillNow();
        }
    }
}
