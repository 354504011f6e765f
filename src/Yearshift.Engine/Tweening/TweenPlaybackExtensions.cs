namespace Yearshift.Engine.Tweening;

/// <summary>Play and pause, returning the tween so they can end a chain of options.</summary>
public static class TweenPlaybackExtensions
{
    /// <summary>Resumes a paused tween (new tweens play by themselves).</summary>
    public static T Play<T>(this T tween)
        where T : Tween
    {
        tween.StartPlaying();
        return tween;
    }

    public static T Pause<T>(this T tween)
        where T : Tween
    {
        tween.StopPlaying();
        return tween;
    }
}
