namespace Yearshift.Engine.Tweening;

/// <summary>
/// A kept reference to one life of a tween. Recyclable tweens go back to a pool when killed and come out again
/// as other tweens, so whoever keeps one keeps a handle: once the life it names has ended, the handle answers
/// as a dead tween and its calls do nothing, whatever the object is doing now.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? _tween;
    private readonly int _version;

    public TweenHandle(Tween? tween)
    {
        _tween = tween;
        _version = tween?.Version ?? 0;
    }

    public static implicit operator TweenHandle(Tween? tween) => new(tween);

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);

    public bool IsActive() => Live is { } tween && tween.IsActive();

    public bool IsPlaying() => Live is { } tween && tween.IsPlaying();

    public bool IsComplete() => Live is { } tween && tween.IsComplete();

    public void Kill(bool complete = false) => Live?.Kill(complete);

    public void Complete(bool withCallbacks = false) => Live?.Complete(withCallbacks);

    public void Restart(bool includeDelay = true) => Live?.Restart(includeDelay);

    public void Pause() => Live?.StopPlaying();

    public void Play() => Live?.StartPlaying();

    public bool Equals(TweenHandle other) => ReferenceEquals(_tween, other._tween) && _version == other._version;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_tween, _version);

    // The tween while it is still the life this handle was made for; null once it went back to the pool.
    private Tween? Live => _tween is { } tween && tween.Version == _version && !tween.IsPooled ? tween : null;
}
