namespace Yearshift.Engine.Tweening;

/// <summary>How a tween reads and writes one value of its target, bound to the target rather than closed over it.</summary>
internal sealed record TweenAccessor<T>(Func<object, T> Get, Action<object, T> Set);
