using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// Sinks the finish arch into the road once the phone is through it: the finish camera swings out to the side of
/// the tower, and its path would otherwise pass right through a post.
/// </summary>
public sealed class FinishArchLowering : Component
{
    public const float SINK_DEPTH = 4.8f;
    public const float SINK_SECONDS = 0.5f;

    private SignalBus? _signalBus;

    public void Construct(SignalBus signalBus) => _signalBus = signalBus;

    protected override void Start() => _signalBus?.Subscribe<GameStateSignal>(OnGameStateChanged);

    protected override void OnDestroy() => _signalBus?.TryUnsubscribe<GameStateSignal>(OnGameStateChanged);

    private void OnGameStateChanged(GameStateSignal signal)
    {
        if (signal.state != GameState.Finish) return;
        Transform.DOLocalMoveY(Transform.LocalPosition.Y - SINK_DEPTH, SINK_SECONDS).SetEase(Ease.InBack).SetTarget(Transform).SetRecyclable();
    }
}
