using System.Collections;
using Core;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Routines;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;

namespace _Game.Scripts;

/// <summary>The finish line: stops the runner, announces the finish and, after a short run-out, completes the level.</summary>
public sealed class Finish : Component
{
    private const float RUN_OUT_SECONDS = 1.5f;

    private SignalBus _signalBus = null!;
    private PlayerController _playerController = null!;
    private bool _isReached;

    public void Construct(SignalBus signalBus, PlayerController playerController)
    {
        _signalBus = signalBus;
        _playerController = playerController;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isReached || !other.GameObject.CompareTag(RunnerBuilder.PlayerTag)) return;
        _isReached = true;
        _signalBus.Fire(new GameStateSignal(GameState.Finish));
        _playerController.Enabled = false;
        this.StartRoutine(RunOut());
    }

    private IEnumerator RunOut()
    {
        yield return new WaitForSeconds(RUN_OUT_SECONDS);
        _signalBus.Fire(new GameStateSignal(GameState.PreWon));
    }
}
