/*
 * Supplies services for scene containers, whose constructors mix project services with things a
 * scene provides, such as its signal bus or runner. They expose what they were given, so a test
 * can check which container it came from.
 */
using Yearshift.Engine.Container;
using Yearshift.Engine.Signals;

namespace Yearshift.Engine.Tests.Container.Fixtures;

public sealed class ScoreBoard : IDisposable
{
    private readonly CallLog _log;

    public ScoreBoard(CallLog log, Wallet wallet)
    {
        _log = log;
        Wallet = wallet;
        log.Add("ScoreBoard built");
    }

    public Wallet Wallet { get; }

    public void Dispose() => _log.Add("ScoreBoard disposed");
}

public sealed class Jukebox
{
    public Jukebox(CallLog log, SignalBus signalBus)
    {
        SignalBus = signalBus;
        log.Add("Jukebox built");
    }

    public SignalBus SignalBus { get; }
}

public sealed class Shelf : IInitializable
{
    private readonly CallLog _log;

    /// <summary>
    /// Can be built only where an IRunner is bound, which a scene component such as Runner does.
    /// </summary>
    public Shelf(CallLog log, IRunner runner)
    {
        _log = log;
        Runner = runner;
        log.Add("Shelf built");
    }

    public IRunner Runner { get; }

    public void Initialize() => _log.Add("Shelf initialized");
}

public sealed class Tally : IInitializable
{
    private readonly CallLog _log;

    /// <summary>
    /// Unlike the other services here, it does not log its construction.
    /// </summary>
    public Tally(CallLog log) => _log = log;

    public void Initialize() => _log.Add("Tally initialized");
}
