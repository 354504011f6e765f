namespace Yearshift.Engine.Tweening;

/// <summary>Fluent options; each returns the tween it was called on. Timing options are ignored once a tween has played or joined a sequence.</summary>
public static class TweenSettingsExtensions
{
    /// <summary>Sets a standard ease; <see cref="Ease.Unset"/> means the manager's default ease.</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease == Ease.Unset ? tween.Manager.DefaultEase : ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Sets an ease with the overshoot of back eases (or the amplitude of elastic ones).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude)
        where T : Tween
    {
        tween.SetEase(ease).EaseOvershootOrAmplitude = overshootOrAmplitude;
        return tween;
    }

    /// <summary>Sets an elastic ease with its amplitude and period.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period)
        where T : Tween
    {
        tween.SetEase(ease, amplitude).EasePeriod = period;
        return tween;
    }

    /// <summary>Eases by a curve over normalised time: 0 at the start, 1 at the end.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 for ever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        if (tween.IsTimingLocked) return tween;
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float delay)
        where T : Tween
    {
        if (!tween.IsTimingLocked) tween.Delay = MathF.Max(0f, delay);
        return tween;
    }

    /// <summary>The end value is added to the start value read when the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true)
        where T : Tweener
    {
        if (!tween.IsTimingLocked && !tween.StartupDone) tween.IsRelative = isRelative;
        return tween;
    }

    /// <summary>The duration given at creation becomes a speed in units (or degrees) per second.</summary>
    public static T SetSpeedBased<T>(this T tween, bool isSpeedBased = true)
        where T : Tweener
    {
        if (!tween.IsTimingLocked) tween.IsSpeedBased = isSpeedBased;
        return tween;
    }

    /// <summary>With <paramref name="isIndependentUpdate"/>, the tween runs on unscaled time (it keeps going while the game is paused).</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate)
        where T : Tween
    {
        tween.IsIndependentUpdate = isIndependentUpdate;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>
    /// Once killed, the tween goes back to its manager's pool and a later tween reuses it, so a tween made every
    /// little while costs nothing after the first. Keep such a tween only as a <see cref="TweenHandle"/>, never
    /// as the object itself; a sequence takes the tweens it holds back with it.
    /// </summary>
    public static T SetRecyclable<T>(this T tween)
        where T : Tween
    {
        if (!tween.IsActive()) return tween;
        tween.IsRecyclable = true;
        if (tween is Sequence sequence)
            for (var i = 0; i < sequence.Entries.Count; i++)
                if (sequence.Entries[i].Tween is { } nested) nested.IsRecyclable = true;
        return tween;
    }

    /// <summary>Whether the tween is killed when it completes (it is by default).</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween
    {
        if (tween.Parent is null) tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>
    /// Plays from the end value (added to the current one when <paramref name="isRelative"/>) to the current value.
    /// The value jumps to the start at once and the current value is read now, so set SetRelative before this.
    /// </summary>
    public static T From<T>(this T tween, bool isRelative = false)
        where T : Tweener
    {
        if (!tween.IsTimingLocked) tween.StartFromEnd(isRelative);
        return tween;
    }

    /// <summary>Plays from <paramref name="fromValue"/> to the end value, reading the current value now (for relative values).</summary>
    public static Tweener<T> From<T>(this Tweener<T> tween, T fromValue, bool setImmediately = true, bool isRelative = false)
    {
        if (!tween.IsTimingLocked) tween.StartFromValue(fromValue, setImmediately, isRelative);
        return tween;
    }
}
