using System.Collections;
using Yearshift.Engine.Routines;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace Core;

/// <summary>The loading screen: fills its bar while the saved level loads in the background.</summary>
public sealed class SceneLoader : Component
{
    /// <summary>The designed wait of the first load: the bar eases out to <see cref="FAKE_WAIT_FILL"/> over this time.</summary>
    public const float FAKE_WAIT_SECONDS = 1.5f;
    public const float FAKE_WAIT_FILL = 0.85f;

    public Image _foregroundBar = null!;
    public Text _textLoading = null!;
    public List<string> _textsLoading = new() { "LOADING" };
    private Tween? _tweenLoadingText;
    private ILevelManager _levelManager = null!;
    private LoadingHeadStart _headStart = null!;

    public void Construct(ILevelManager levelManager, LoadingHeadStart headStart)
    {
        _levelManager = levelManager;
        _headStart = headStart;
    }

    /// <summary>Where the designed wait has the bar after <paramref name="seconds"/>.</summary>
    public static float FillAfter(float seconds) =>
        FAKE_WAIT_FILL * EaseFunctions.Evaluate(Ease.OutQuad, Math.Clamp(seconds / FAKE_WAIT_SECONDS, 0f, 1f));

    /// <summary>Shows the bar <paramref name="seconds"/> into the designed wait (the host's look of this screen uses it too).</summary>
    public void ShowWaited(float seconds) => _foregroundBar.FillAmount = FillAfter(seconds);

    protected override void Start()
    {
        _levelManager.CheckLevels();
        var info = SceneTransition.ToLoad ?? new SceneInfo(_levelManager.IndexName, true, true);
        this.StartRoutine(info.FakeLoading ? FakeLoading(info) : RealLoading(info));
    }

    private IEnumerator FakeLoading(SceneInfo info)
    {
        // The wait runs from the screen's first frame, so the time the start took behind its look is part of it.
        var waited = Math.Min(_headStart.Take(), FAKE_WAIT_SECONDS);
        ShowWaited(waited);
        World.Tweens.To(() => waited, ShowWaited, FAKE_WAIT_SECONDS, FAKE_WAIT_SECONDS - waited).SetEase(Ease.Linear).SetTarget(_foregroundBar);
        // The level loads behind the designed wait and replaces this scene only once the wait is over, so it is
        // ready when the bar gets there rather than only starting then.
        var operation = World.Scenes.LoadSceneAsync(info.Name);
        operation.AllowSceneActivation = false;
        yield return new WaitForSeconds(FAKE_WAIT_SECONDS - waited);
        operation.AllowSceneActivation = true;
        while (operation.Progress < 1f) yield return WaitForEndOfFrame.Instance;
        _foregroundBar.FillAmount = 1f;
        StopLoadingTextAnimation();
    }

    private IEnumerator RealLoading(SceneInfo info)
    {
        yield return new WaitForSeconds(0.1f);
        var operation = World.Scenes.LoadSceneAsync(info.Name);
        while (operation.Progress < 1f)
        {
            _foregroundBar.FillAmount = operation.Progress;
            yield return WaitForEndOfFrame.Instance;
        }
        StopLoadingTextAnimation();
    }

    /// <summary>Cycles the caption through <see cref="_textsLoading"/> every half second.</summary>
    public void AnimateLoadingText()
    {
        var counter = 0;
        _tweenLoadingText = World.Tweens.Sequence()
            .AppendCallback(() => _textLoading.Value = _textsLoading[counter++ % _textsLoading.Count])
            .AppendInterval(0.5f)
            .SetLoops(-1);
    }

    private void StopLoadingTextAnimation()
    {
        _tweenLoadingText?.Kill();
        _tweenLoadingText = null;
    }
}
