using System.Collections;
using Yearshift.Engine.Routines;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace Core;

/// <summary>The loading screen: fills its bar while the saved level loads in the background.</summary>
public sealed class SceneLoader : Component
{
    public Image _foregroundBar = null!;
    public Text _textLoading = null!;
    public List<string> _textsLoading = new() { "LOADING" };
    private Tween? _tweenLoadingText;
    private ILevelManager _levelManager = null!;

    public void Construct(ILevelManager levelManager) => _levelManager = levelManager;

    protected override void Start()
    {
        _levelManager.CheckLevels();
        var info = SceneTransition.ToLoad ?? new SceneInfo(_levelManager.IndexName, true, true);
        this.StartRoutine(info.FakeLoading ? FakeLoading(info) : RealLoading(info));
    }

    private IEnumerator FakeLoading(SceneInfo info)
    {
        World.Tweens.To(() => _foregroundBar.FillAmount, value => _foregroundBar.FillAmount = value, 0.85f, 1.5f).SetTarget(_foregroundBar);
        // The level loads behind the designed wait and replaces this scene only once the wait is over, so it is
        // ready when the bar gets there rather than only starting then.
        var operation = World.Scenes.LoadSceneAsync(info.Name);
        operation.AllowSceneActivation = false;
        yield return new WaitForSeconds(1.5f);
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
