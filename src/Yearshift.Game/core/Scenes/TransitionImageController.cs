using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace Core;

/// <summary>Covers the screen before a scene change and uncovers it when a level begins.</summary>
[SceneBinding]
public sealed class TransitionImageController : Component
{
    private const float FADE_DURATION = 0.4f;

    public TransitionImageData? _data;
    public Image _imageOut = null!;
    public Image _imageIn = null!;

    /// <summary>The cover's group: its logo and tagline fade with it rather than popping in at full strength.</summary>
    public CanvasGroup? _coverGroup;
    private Sequence? _sequence;

    /// <summary>True while the cover is up (it also takes every tap, so nothing is pressed mid-transition).</summary>
    public bool IsCovering => _imageIn.GameObject.ActiveInHierarchy;

    /// <summary>
    /// A running fade is completed before the cover is raised: completing a fade-out switches the cover off, and
    /// raising it first would leave the new fade running on a hidden cover (the scene would change uncovered).
    /// </summary>
    public void FadeIn(Action? fadeComplete)
    {
        CompleteRunningSequence();
        _imageIn.GameObject.SetActive(true);
        SetCoverAlpha(0f);
        _sequence = World.Tweens.Sequence()
            .Append(FadeCover(1f))
            .OnComplete(() => fadeComplete?.Invoke());
    }

    public void FadeOut(Action? fadeComplete)
    {
        CompleteRunningSequence();
        _imageIn.GameObject.SetActive(true);
        SetCoverAlpha(1f);
        _sequence = World.Tweens.Sequence()
            .Append(FadeCover(0f))
            .OnComplete(() =>
            {
                Scene.RenderSettings.IsWorldHidden = false;
                _imageIn.GameObject.SetActive(false);
                _imageOut.GameObject.SetActive(false);
                fadeComplete?.Invoke();
            });
    }

    private Tween FadeCover(float alpha) =>
        World.Tweens.To(() => _imageIn.Alpha, SetCoverAlpha, alpha, FADE_DURATION).SetTarget(_imageIn);

    private void SetCoverAlpha(float alpha)
    {
        _imageIn.Alpha = alpha;
        if (_coverGroup is not null) _coverGroup.Alpha = alpha;
        // Fully up, the cover hides the world: drawing it under the cover would only slow the frames of a scene change.
        Scene.RenderSettings.IsWorldHidden = alpha >= 1f;
    }

    private void CompleteRunningSequence()
    {
        var running = _sequence;
        _sequence = null;
        if (running is not null && running.IsActive()) running.Complete();
    }
}
