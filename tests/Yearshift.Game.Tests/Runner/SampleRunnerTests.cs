/*
 * Tests the sample player controller without the game's container, in an empty scene with a
 * hand-made signal bus. The constructor builds a kinematic runner with a unit box and collects the
 * state of each GameStateSignal fired. Tests then hold keys or place named triggers, step frames,
 * and read the position or the collected states.
 */
using System.Numerics;
using Core;
using Yearshift.Engine.Input;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;
using Yearshift.Game.Tests.Util;
using SampleRunner = global::Core.Example.PlayerController;

namespace Yearshift.Game.Tests.Runner;

public sealed class SampleRunnerTests
{
    private readonly Scene _scene = TestScenes.CreateEmpty();
    private readonly SignalBus _bus = new();
    private readonly List<GameState> _states = new();
    private readonly SampleRunner _runner;

    public SampleRunnerTests()
    {
        // The signal is declared before anything subscribes to it or the runner can fire it.
        _bus.DeclareSignal<GameStateSignal>();
        _bus.Subscribe<GameStateSignal>(s => _states.Add(s.state));
        var runner = _scene.CreateObject("Runner");
        runner.AddComponent<Rigidbody>().IsKinematic = true;
        runner.AddComponent<BoxCollider>().Size = Vector3.One;
        _runner = runner.AddComponent<SampleRunner>();
        // Stands in for injection and must come before the first frame, as the runner reports
        // through this bus.
        _runner.Construct(_bus);
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    public void KeysMoveItAtItsSpeed(Key key, float x, float z)
    {
        _scene.World.Input.SetKey(key, true);

        // Fifty frames of 0.02 seconds make one second, so the distance equals the speed of 5.
        Frames(50);

        Assert.True(Vector3.Distance(new Vector3(x, 0f, z) * 5f, _runner.Transform.Position) < 1e-4f, $"at {_runner.Transform.Position}");
    }

    [Theory]
    [InlineData("Obstacle Hammer", GameState.Failed)]
    [InlineData("Finish", GameState.Won)]
    public void TouchingAnObstacleOrTheFinishEndsTheLevelOnce(string name, GameState expected)
    {
        AddTrigger(name, new Vector3(0f, 0f, 1f));
        // A second ending lies one unit further on. Forty frames would carry the runner 4 units,
        // past both, so a single recorded state proves that it stopped at the first.
        AddTrigger(name == "Finish" ? "Obstacle" : "Finish", new Vector3(0f, 0f, 2f));
        _scene.World.Input.SetKey(Key.W, true);

        Frames(40);

        Assert.Equal([expected], _states);
        Assert.False(_runner.Enabled);
    }

    [Fact]
    public void OtherTriggersAreIgnored()
    {
        // The trigger spans z from 0.4 to 0.6 and the runner's box reaches 0.5, so they overlap
        // without any key held.
        AddTrigger("Coin", new Vector3(0f, 0f, 0.5f));

        Frames(5);

        Assert.Empty(_states);
        Assert.True(_runner.Enabled);
    }

    private void AddTrigger(string name, Vector3 position)
    {
        var trigger = _scene.CreateObject(name);
        trigger.Transform.Position = position;
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 2f, 0.2f);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) _scene.World.Frame(0.02f);
    }
}
