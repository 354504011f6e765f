using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;

namespace Yearshift.Engine.Tests.Container.Fixtures;

public interface IRunner;

[SceneBinding(typeof(IRunner))]
public class Runner : Component, IRunner;

/// <summary>Inherits the binding of <see cref="Runner"/>.</summary>
public sealed class FastRunner : Runner;

/// <summary>Logs its injection and its hooks under its object's name.</summary>
public class Probe : Component
{
    public CallLog? Log { get; private set; }
    public SignalBus? SignalBus { get; private set; }

    private void Construct(CallLog log, SignalBus signalBus)
    {
        Log = log;
        SignalBus = signalBus;
        log.Add($"{Name} injected");
    }

    protected internal override void Awake() => Log?.Add($"{Name} awake");
    protected internal override void OnEnable() => Log?.Add($"{Name} enabled");
    protected internal override void Start() => Log?.Add($"{Name} started");
}

/// <summary>Listens to a project signal through the bus it was given, as scene components do.</summary>
public sealed class StateListener : Component
{
    private SignalBus _signalBus = null!;

    public List<int> Received { get; } = new();

    public void Construct(SignalBus signalBus)
    {
        _signalBus = signalBus;
        _signalBus.Subscribe<ProjectStateSignal>(OnStateChanged);
    }

    protected internal override void OnDestroy() => _signalBus.Unsubscribe<ProjectStateSignal>(OnStateChanged);

    private void OnStateChanged(ProjectStateSignal signal) => Received.Add(signal.state);
}

public sealed class ProjectStateSignal(int state)
{
    public readonly int state = state;
}

public sealed class SceneOnlySignal;

/// <summary>Only the warm-up test asks for its injection, so nothing else compiles it first.</summary>
public sealed class WarmedAhead : Component
{
    public CallLog? Log { get; private set; }

    private void Construct(CallLog log) => Log = log;
}

/// <summary>A component the container cannot inject: its Construct is generic.</summary>
public sealed class GenericConstruct : Component
{
    public void Construct<T>(T value) => _ = value;
}
