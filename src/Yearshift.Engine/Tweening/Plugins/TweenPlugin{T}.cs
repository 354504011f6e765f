namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>How one kind of tween turns time into a value: it keeps the start and end, and evaluates between them.</summary>
internal abstract class TweenPlugin<T>
{
    /// <summary>Whether a pooled tweener may keep this plugin and give it new values (it then offers a setter for them).</summary>
    public virtual bool IsReusable => false;

    /// <summary>A new plugin of the same kind for a pooled tweener; only reusable plugins are asked.</summary>
    public virtual TweenPlugin<T> MakeSpare() => throw new NotSupportedException(GetType().Name + " is not reused.");

    /// <summary>Whether the tween can run from its end value to the current one.</summary>
    public virtual bool CanStartFromEnd => false;

    /// <summary>Captures the start from the current value; a relative end is added to it.</summary>
    public abstract void Startup(T current, bool isRelative);

    public virtual void StartupFromEnd(T current, bool isRelative) => Startup(current, isRelative);

    public virtual void StartupFromValue(T current, T from, bool fromIsRelative, bool endIsRelative) => Startup(current, endIsRelative);

    /// <summary>The value at <paramref name="position"/> seconds into a loop, after <paramref name="increments"/> incremental loops.</summary>
    public abstract T Evaluate(Tween tween, float position, float duration, int increments);

    /// <summary>Distance covered by one loop, for speed-based durations.</summary>
    public abstract float Distance();
}
