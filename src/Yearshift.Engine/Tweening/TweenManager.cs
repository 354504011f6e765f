namespace Yearshift.Engine.Tweening;

/// <summary>Owns and advances every running tween of a world.</summary>
public sealed class TweenManager
{
    internal void Update(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>Stops every running tween, optionally jumping each to its end first.</summary>
    public void KillAll(bool complete = false) { }
}
