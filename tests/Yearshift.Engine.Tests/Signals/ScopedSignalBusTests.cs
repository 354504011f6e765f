/*
 * Checks a scene bus layered over a project bus. StateSignal is declared on the project bus and
 * ScoreSignal on the scene bus; handlers write to a shared log, so each test can compare who
 * received what and in which order. Disposal of the scene bus must end its hold on the project
 * bus.
 */
using Yearshift.Engine.Signals;

namespace Yearshift.Engine.Tests.Signals;

public class ScopedSignalBusTests
{
    private readonly SignalBus _project = new();
    private readonly SignalBus _scene;
    private readonly List<string> _log = new();

    public ScopedSignalBusTests()
    {
        _project.DeclareSignal<StateSignal>();
        // The project bus must exist first, because the scene bus is built on it.
        _scene = new SignalBus(_project);
        _scene.DeclareSignal<ScoreSignal>();
    }

    [Fact]
    public void ProjectSignalsReachSubscribersOfBothBusesWhicheverBusFires()
    {
        _project.Subscribe<StateSignal>(s => _log.Add($"project {s.state}"));
        _scene.Subscribe<StateSignal>(s => _log.Add($"scene {s.state}"));

        _project.Fire(new StateSignal(1));
        _scene.Fire(new StateSignal(2));

        Assert.Equal(["project 1", "scene 1", "project 2", "scene 2"], _log);
    }

    [Fact]
    public void SceneSignalsStayOnTheSceneBus()
    {
        _scene.Subscribe<ScoreSignal>(s => _log.Add($"score {s.score}"));

        _scene.Fire(new ScoreSignal(3));

        Assert.Equal(["score 3"], _log);
        Assert.False(_project.IsDeclared<ScoreSignal>());
        Assert.Throws<InvalidOperationException>(() => _project.Fire(new ScoreSignal(1)));
        // A type already declared on the project bus cannot be declared again on the scene bus.
        Assert.Throws<InvalidOperationException>(() => _scene.DeclareSignal<StateSignal>());
    }

    [Fact]
    public void ADisposedSceneBusNoLongerReceivesProjectSignals()
    {
        _project.Subscribe<StateSignal>(s => _log.Add($"project {s.state}"));
        _scene.Subscribe<StateSignal>(s => _log.Add($"scene {s.state}"));
        _scene.Subscribe<StateSignal>(() => _log.Add("scene plain"));

        _scene.Dispose();
        _project.Fire(new StateSignal(1));

        Assert.Equal(["project 1"], _log);
        Assert.False(_scene.IsDeclared<ScoreSignal>());
    }

    [Fact]
    public void ComponentsUnsubscribingAfterTheirSceneBusIsDisposedAreIgnored()
    {
        Action<StateSignal> handler = _ => { };
        _scene.Subscribe(handler);
        _scene.Dispose();

        // Unlike on a live bus, this must not throw, so components torn down after their bus need
        // no check.
        _scene.Unsubscribe(handler);
        Assert.False(_scene.TryUnsubscribe(handler));
        Assert.Throws<ObjectDisposedException>(() => _scene.Subscribe(handler));
        Assert.Throws<ObjectDisposedException>(() => _scene.Fire(new StateSignal(0)));
    }

    [Fact]
    public void UnsubscribingThroughTheSceneBusRemovesTheProjectSubscription()
    {
        Action<StateSignal> handler = s => _log.Add($"scene {s.state}");
        _scene.Subscribe(handler);

        _scene.Unsubscribe(handler);
        _project.Fire(new StateSignal(1));
        // The second subscription goes through because the first was really removed; disposal then
        // has to remove this one.
        _scene.Subscribe(handler);
        _scene.Dispose();
        _project.Fire(new StateSignal(2));

        Assert.Empty(_log);
    }
}
