using System.Numerics;
using System.Runtime.CompilerServices;
using Yearshift.Engine.Logging;
using Yearshift.Engine.Randomness;
using Yearshift.Engine.Tweening.Plugins;

namespace Yearshift.Engine.Tweening;

/// <summary>
/// Owns and advances every running tween of a world. A tween made during a frame first moves on the
/// next <see cref="Update"/>, so options set on it in the same statement are in place before it starts.
/// A tween restarted by a callback during an update waits for the next one too, so a kept tween replayed
/// on an event runs on the same frames as a new one made there.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _running = new(256);
    private readonly List<Tween> _added = new(64);
    // Killed recyclable tweens wait here for the end of the update, then go to the pools: sequences, and
    // tweeners by the kind of plugin they carry (which fixes the type of value they animate).
    private readonly List<Tween> _retiring = new(64);
    private readonly Stack<Sequence> _spareSequences = new();
    private readonly Dictionary<Type, Stack<Tween>> _spareTweeners = new();
    private readonly Action<Exception, object?> _onError;
    private int _effectSeed;
    private int _updateNumber;
    private bool _isUpdating;

    public TweenManager()
        : this(null)
    {
    }

    /// <param name="onError">Receives exceptions thrown by callbacks, getters and setters; they never stop other tweens.</param>
    /// <param name="log">Where misuse warnings go (and exceptions when no <paramref name="onError"/> is given).</param>
    public TweenManager(Action<Exception, object?>? onError, EngineLog? log = null)
    {
        Log = log ?? new EngineLog();
        _onError = onError ?? ((exception, _) => Log.Exception(exception));
        RuntimeHelpers.RunClassConstructor(typeof(TweenAccessors).TypeHandle);
    }

    internal EngineLog Log { get; }

    /// <summary>The ease new tweeners get (sequences ease linearly).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens alive and not nested in a sequence.</summary>
    public int ActiveCount => CountAlive(_running) + CountAlive(_added);

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(Value<float, FloatMath>(endValue, duration).Accessed(getter, setter));

    public Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Register(Value<int, IntMath>(endValue, duration).Accessed(getter, setter));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(Value<Vector2, Vector2Math>(endValue, duration).Accessed(getter, setter));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(Value<Vector3, Vector3Math>(endValue, duration).Accessed(getter, setter));

    /// <summary>Also colours: RGBA in X, Y, Z, W.</summary>
    public Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Register(Value<Vector4, Vector4Math>(endValue, duration).Accessed(getter, setter));

    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(getter, setter, new QuaternionPlugin(endValue), duration);

    /// <summary>Swings the value along <paramref name="direction"/> and back past its start, smaller each time, ending on the start value.</summary>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="elasticity">How far (0 to 1) each swing goes back past the start.</param>
    public Tweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 direction, float duration, int vibrato = 10, float elasticity = 1f) =>
        Register(PunchOf(direction, duration, vibrato, elasticity).Accessed(getter, setter));

    /// <summary>Jolts the value around its start by up to <paramref name="strength"/>, ending on the start value; the same on every run of a world.</summary>
    /// <param name="vibrato">Jolts per second.</param>
    /// <param name="randomness">How far, in degrees, each jolt may turn from the opposite of the last.</param>
    /// <param name="ignoreZAxis">Keeps the jolts in the XY plane, for screen-space shakes.</param>
    public Tweener<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength = 3f, int vibrato = 10, float randomness = 90f, bool ignoreZAxis = true, bool fadeOut = true) =>
        Shake(getter, setter, duration, new Vector3(strength), false, vibrato, randomness, ignoreZAxis, fadeOut);

    /// <summary>Jolts each axis up to its own strength.</summary>
    public Tweener<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool ignoreZAxis = true, bool fadeOut = true) =>
        Shake(getter, setter, duration, strength, true, vibrato, randomness, ignoreZAxis, fadeOut);

    /// <summary>A number that runs from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> each step.</summary>
    public Tweener<float> Float(float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var value = from;
        return To(() => value, v =>
        {
            value = v;
            onUpdate(v);
        }, to, duration);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (unscaled by default), as a step callback so OnComplete stays free.</summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Sequence().AppendInterval(delay).OnStepComplete(callback).SetUpdate(ignoreTimeScale);
    }

    public Sequence Sequence()
    {
        if (!_spareSequences.TryPop(out var sequence)) return Register(new Sequence(this));
        sequence.Revive(Ease.Linear, 0f);
        sequence.IsFromPool = true;
        return Register(sequence);
    }

    /// <summary>
    /// Tops the pools of recyclable tweens up to <paramref name="sequences"/> sequences and <paramref name="tweeners"/>
    /// each of float, vector and rotation tweens and of punches, so that those made mid-play come from the pool. Tweens made
    /// without being recyclable draw on the pools too and never give back, so a host tops them up at quiet moments.
    /// </summary>
    public void Reserve(int sequences, int tweeners)
    {
        while (_spareSequences.Count < sequences) Park(new Sequence(this));
        for (var i = Spares(typeof(ValuePlugin<float, FloatMath>)); i < tweeners; i++)
            Park(new Tweener<float>(this, new ValuePlugin<float, FloatMath>(0f), 0f));
        for (var i = Spares(typeof(ValuePlugin<Vector3, Vector3Math>)); i < tweeners; i++)
            Park(new Tweener<Vector3>(this, new ValuePlugin<Vector3, Vector3Math>(Vector3.Zero), 0f));
        for (var i = Spares(typeof(OffsetStepsPlugin)); i < tweeners; i++)
            Park(new Tweener<Vector3>(this, new OffsetStepsPlugin(Vector3.Zero, 0f, 0, 0f), 0f));
        for (var i = Spares(typeof(EulerRotationPlugin)); i < tweeners; i++)
            Park(new Tweener<Quaternion>(this, new EulerRotationPlugin(Vector3.Zero, RotateMode.Fast), 0f));
    }

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return KillMatching(_running, targetOrId, complete) + KillMatching(_added, targetOrId, complete);
    }

    /// <summary>Completes the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Complete(object targetOrId, bool withCallbacks = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return CompleteMatching(_running, targetOrId, withCallbacks) + CompleteMatching(_added, targetOrId, withCallbacks);
    }

    /// <summary>Whether a tween with this target or id is alive and playing.</summary>
    public bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return AnyPlaying(_running, targetOrId) || AnyPlaying(_added, targetOrId);
    }

    /// <summary>Stops every running tween, optionally jumping each to its end first.</summary>
    public void KillAll(bool complete = false)
    {
        KillMatching(_running, null, complete);
        KillMatching(_added, null, complete);
    }

    /// <summary>Counts updates; a tween restarted during update n first moves in update n + 1.</summary>
    internal int UpdateNumber => _updateNumber;

    internal bool IsUpdating => _isUpdating;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        _updateNumber++;
        _isUpdating = true;
        try
        {
            UpdateTweens(deltaTime, unscaledDeltaTime);
        }
        finally
        {
            _isUpdating = false;
        }
    }

    private void UpdateTweens(float deltaTime, float unscaledDeltaTime)
    {
        for (var i = 0; i < _added.Count; i++)
        {
            var tween = _added[i];
            if (tween.IsFromPool) Replenish(tween);
            if (tween.Alive && tween.Parent is null) _running.Add(tween);
            else Unlist(tween);
        }
        _added.Clear();

        // Tweens made by callbacks during this loop wait in _added, so _running does not change under it.
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (!tween.Alive || tween.Parent is not null) continue;
            tween.Advance(tween.IsIndependentUpdate ? unscaledDeltaTime : deltaTime);
        }
        RemoveDeadAndNested();
        RetireKilled();
    }


    internal void Invoke(Action callback, Tween source)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Report(exception, source);
        }
    }

    internal void Report(Exception exception, Tween source) => _onError(exception, source.Target ?? source);

    internal Tweener<T> Add<T>(Func<T> getter, Action<T> setter, TweenPlugin<T> plugin, float duration) =>
        Register(new Tweener<T>(this, getter, setter, plugin, MathF.Max(0f, duration)));

    /// <summary>A value tween whose accessors take <paramref name="bound"/>, so static lambdas serve every object.</summary>
    internal Tweener<T> To<T, TMath>(object bound, Func<object, T> getter, Action<object, T> setter, T endValue, float duration)
        where TMath : struct, ITweenMath<T> =>
        Register(Value<T, TMath>(endValue, duration).Accessed(bound, getter, setter));

    internal Tweener<Vector3> Punch(object bound, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 direction, float duration, int vibrato, float elasticity) =>
        Register(PunchOf(direction, duration, vibrato, elasticity).Accessed(bound, getter, setter));

    // A tweener from the pool (or a new one) with its plugin set; the caller gives it its accessors, then registers it.
    private Tweener<T> Value<T, TMath>(T endValue, float duration)
        where TMath : struct, ITweenMath<T>
    {
        if (TryRent<T>(typeof(ValuePlugin<T, TMath>), duration) is { } spare)
        {
            ((ValuePlugin<T, TMath>)spare.Plugin).SetEnd(endValue);
            return spare;
        }
        return new Tweener<T>(this, new ValuePlugin<T, TMath>(endValue), MathF.Max(0f, duration));
    }

    /// <summary>A rotation in Euler degrees whose accessors take <paramref name="bound"/>, its tweener from the pool when one is there.</summary>
    internal Tweener<Quaternion> Rotation(object bound, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Vector3 endEuler, RotateMode mode, float duration)
    {
        if (TryRent<Quaternion>(typeof(EulerRotationPlugin), duration) is { } spare)
        {
            ((EulerRotationPlugin)spare.Plugin).SetEnd(endEuler, mode);
            return Register(spare.Accessed(bound, getter, setter));
        }
        return Register(new Tweener<Quaternion>(this, new EulerRotationPlugin(endEuler, mode), MathF.Max(0f, duration)).Accessed(bound, getter, setter));
    }

    private Tweener<Vector3> PunchOf(Vector3 direction, float duration, int vibrato, float elasticity)
    {
        if (TryRent<Vector3>(typeof(OffsetStepsPlugin), duration) is { } spare)
        {
            ((OffsetStepsPlugin)spare.Plugin).SetPunch(direction, duration, vibrato, elasticity);
            return spare;
        }
        return new Tweener<Vector3>(this, new OffsetStepsPlugin(direction, duration, vibrato, elasticity), MathF.Max(0f, duration));
    }

    private Tweener<T>? TryRent<T>(Type pluginType, float duration)
    {
        if (!_spareTweeners.TryGetValue(pluginType, out var spares) || !spares.TryPop(out var spare)) return null;
        var tweener = (Tweener<T>)spare;
        tweener.Revive(DefaultEase, MathF.Max(0f, duration));
        tweener.IsFromPool = true;
        return tweener;
    }

    // Seeded per shake from a counter, so a run replays the same without touching the game's random sequence.
    private Tweener<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, bool perAxis, int vibrato, float randomness, bool flat, bool fadeOut)
    {
        var steps = ShakeSteps.Build(duration, strength, perAxis, vibrato, randomness, flat, fadeOut, new SharedRandom(++_effectSeed));
        return Add(getter, setter, new OffsetStepsPlugin(steps), duration);
    }

    private TTween Register<TTween>(TTween tween)
        where TTween : Tween
    {
        tween.IsListed = true;
        _added.Add(tween);
        return tween;
    }

    private void RemoveDeadAndNested()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.Alive && tween.Parent is null) _running[kept++] = tween;
            else Unlist(tween);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Unlist(Tween tween)
    {
        tween.IsListed = false;
        if (!tween.Alive && tween.IsRecyclable && tween.Parent is null) _retiring.Add(tween);
    }

    // Done after the update's loops, so a tween goes to the pool only once no list and no running callback holds it.
    private void RetireKilled()
    {
        foreach (var tween in _retiring) Retire(tween);
        _retiring.Clear();
    }

    // A pooled tween taken by one made without recycling never comes back, so the pool gets a new one in its place:
    // such tweens cost what they always did, and the recyclable ones keep finding the pool as it was filled.
    private void Replenish(Tween taken)
    {
        taken.IsFromPool = false;
        if (!taken.IsRecyclable) Park(taken.MakeSpare());
    }

    private int Spares(Type pluginType) => _spareTweeners.TryGetValue(pluginType, out var spares) ? spares.Count : 0;

    private void Park(Tween tween)
    {
        tween.KillNow();
        Retire(tween);
    }

    private void Retire(Tween tween)
    {
        if (tween.IsPooled || tween.IsListed) return;
        if (tween is Sequence sequence)
        {
            for (var i = 0; i < sequence.Entries.Count; i++)
                if (sequence.Entries[i].Tween is { IsRecyclable: true } nested) Retire(nested);
            sequence.Retire();
            _spareSequences.Push(sequence);
            return;
        }
        if (tween is not Tweener tweener || tweener.PluginType is not { } pluginType) return;
        tweener.Retire();
        if (!_spareTweeners.TryGetValue(pluginType, out var spares)) _spareTweeners[pluginType] = spares = new Stack<Tween>();
        spares.Push(tweener);
    }

    private static bool Matches(Tween tween, object? targetOrId) =>
        tween.Alive && tween.Parent is null
        && (targetOrId is null || ReferenceEquals(tween.Target, targetOrId) || (tween.Id is not null && tween.Id.Equals(targetOrId)));

    // Counts are taken first: callbacks may add tweens, which this call leaves alone.
    private static int KillMatching(List<Tween> tweens, object? targetOrId, bool complete)
    {
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (!Matches(tweens[i], targetOrId)) continue;
            tweens[i].Kill(complete);
            killed++;
        }
        return killed;
    }

    private static int CompleteMatching(List<Tween> tweens, object targetOrId, bool withCallbacks)
    {
        var completed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!Matches(tween, targetOrId) || tween.Finished) continue;
            tween.Complete(withCallbacks);
            completed++;
        }
        return completed;
    }

    private static bool AnyPlaying(List<Tween> tweens, object targetOrId)
    {
        foreach (var tween in tweens)
            if (Matches(tween, targetOrId) && tween.Playing) return true;
        return false;
    }

    private static int CountAlive(List<Tween> tweens)
    {
        var count = 0;
        foreach (var tween in tweens)
            if (tween.Alive && tween.Parent is null) count++;
        return count;
    }
}
