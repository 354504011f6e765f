using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>The watch on the road, hopping on the spot: there only on the listed levels until it is owned; taking it puts it on the wrist.</summary>
public sealed class WatchInteractable : Interactable
{
    public Transform _watchVisualParent = null!;

    private WatchManager _watchManager = null!;
    private WatchController _watchController = null!;
    private AudioManager _audioManager = null!;
    private Sequence? _idle;

    public void Construct(WatchManager watchManager, WatchController watchController, AudioManager audioManager)
    {
        _watchManager = watchManager;
        _watchController = watchController;
        _audioManager = audioManager;
    }

    protected override void OnStart()
    {
        if (!_watchManager.IsEnabled() || _watchManager.HasWatch())
        {
            SetDisabled();
            return;
        }
        Animate();
    }

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        _idle?.Kill();
        _audioManager.Play(AudioClipType.PodWatchPickup, 0.5f);
        _watchManager.SetCollected();
        _watchController.EnableWatch();
    }

    protected override void OnDestroy() => _idle?.Kill();

    /// <summary>A hop with a stretch on the way up and a squash on landing, for ever.</summary>
    private void Animate()
    {
        _idle = World.Tweens.Sequence()
            .Append(_watchVisualParent.DOLocalMoveY(0.5f, 0.3f))
            .Join(_watchVisualParent.DOScaleY(1.2f, 0.3f))
            .Append(_watchVisualParent.DOLocalMoveY(0f, 0.3f))
            .Join(_watchVisualParent.DOScaleY(1f, 0.3f))
            .Append(_watchVisualParent.DOScaleY(0.75f, 0.25f))
            .SetLoops(-1);
    }
}
