namespace Yearshift.Engine.Tweening;

/// <summary>A nested tween or a callback placed on a sequence's timeline from <see cref="Start"/> to <see cref="End"/>.</summary>
internal readonly record struct SequenceEntry(float Start, float End, Tween? Tween, Action? Callback);
