using System.Numerics;
using Yearshift.Engine.Input;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;

namespace Core.Example;

/// <summary>
/// The framework's sample runner, for trying a scene out before the game's runner exists: W, A, S, D move it, an
/// obstacle fails the level and the finish wins it. The game's levels use the real runner.
/// </summary>
public sealed class PlayerController : Component
{
    private const string OBSTACLE_PREFIX = "Obstacle";
    private const string FINISH_PREFIX = "Finish";

    public float speed = 5f;

    private SignalBus? _signalBus;

    public void Construct(SignalBus signalBus) => _signalBus = signalBus;

    protected override void Update()
    {
        var input = World.Input;
        var direction = Vector3.Zero;
        if (input.IsKeyHeld(Key.W)) direction.Z += 1f;
        if (input.IsKeyHeld(Key.S)) direction.Z -= 1f;
        if (input.IsKeyHeld(Key.D)) direction.X += 1f;
        if (input.IsKeyHeld(Key.A)) direction.X -= 1f;
        Transform.Position += direction * speed * World.Time.DeltaTime;
    }

    /// <summary>Triggers still reach a disabled component, so a runner that already ended stays ended.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!Enabled) return;
        var name = other.GameObject.Name;
        if (name.StartsWith(OBSTACLE_PREFIX, StringComparison.Ordinal)) End(GameState.Failed);
        else if (name.StartsWith(FINISH_PREFIX, StringComparison.Ordinal)) End(GameState.Won);
    }

    private void End(GameState state)
    {
        Enabled = false;
        _signalBus?.Fire(new GameStateSignal(state));
    }
}
