/*
 * Setup builds a container that holds one SignalBus and one Counter, and the benchmark then asks
 * the Injector again and again to fill the same Listener from it. Reusing the listener keeps its
 * own allocation out of the measurement.
 */
using Autofac;
using BenchmarkDotNet.Attributes;
using Yearshift.Engine.Container;
using Yearshift.Engine.Signals;

namespace Yearshift.Bench;

/// <summary>Cost of giving one object its services through its Construct method, once the type's injection is cached.</summary>
[MemoryDiagnoser]
public class InjectorBenchmarks
{
    private readonly Listener _listener = new();
    private IContainer _container = null!;

    [GlobalSetup]
    public void Setup()
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance(new SignalBus());
        builder.RegisterType<Counter>().SingleInstance();
        _container = builder.Build();
    }

    [GlobalCleanup]
    public void Cleanup() => _container.Dispose();

    [Benchmark]
    public void InjectTwoServices() => Injector.Inject(_listener, _container);

    public sealed class Counter;

    public sealed class Listener
    {
        public SignalBus? SignalBus { get; private set; }
        public Counter? Counter { get; private set; }

        /// <summary>
        /// No code here calls this directly: the Injector gets to it, private as it is, and its
        /// parameter types must be registered in Setup.
        /// </summary>
        private void Construct(SignalBus signalBus, Counter counter)
        {
            SignalBus = signalBus;
            Counter = counter;
        }
    }
}
