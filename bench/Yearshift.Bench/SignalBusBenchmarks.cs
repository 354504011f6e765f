/*
 * Setup declares the signal on the project bus, builds the scene bus as its child and gives each
 * bus two handlers, one that takes the signal and one that takes no argument. The benchmarks fire
 * one prebuilt signal, so creating it is not measured.
 */
using BenchmarkDotNet.Attributes;
using Yearshift.Engine.Signals;

namespace Yearshift.Bench;

/// <summary>Delivery cost of one signal to a few handlers, through the project bus and through a scene's child bus.</summary>
[MemoryDiagnoser]
public class SignalBusBenchmarks
{
    private readonly SignalBus _project = new();
    private readonly StateChanged _signal = new(1);
    private SignalBus _scene = null!;
    private int _received;

    [GlobalSetup]
    public void Setup()
    {
        _project.DeclareSignal<StateChanged>();
        _scene = new SignalBus(_project);
        _project.Subscribe<StateChanged>(OnStateChanged);
        _project.Subscribe<StateChanged>(OnAnySignal);
        _scene.Subscribe<StateChanged>(OnStateChangedInScene);
        _scene.Subscribe<StateChanged>(OnAnySignalInScene);
    }

    [Benchmark(Baseline = true)]
    public void FireOnProjectBus() => _project.Fire(_signal);

    [Benchmark]
    public void FireThroughSceneBus() => _scene.Fire(_signal);

    /// <summary>
    /// Project handlers add and scene handlers subtract: with a state of 1, each pair changes the
    /// sum by 2, in opposite directions. The shared field gives every handler a small real effect.
    /// </summary>
    private void OnStateChanged(StateChanged signal) => _received += signal.State;
    private void OnStateChangedInScene(StateChanged signal) => _received -= signal.State;
    private void OnAnySignal() => _received++;
    private void OnAnySignalInScene() => _received--;

    public sealed class StateChanged(int state)
    {
        public int State { get; } = state;
    }
}
