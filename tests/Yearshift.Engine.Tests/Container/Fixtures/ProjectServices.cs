/*
 * Supplies project services that report to a shared CallLog as they are built, initialized or
 * disposed. Wallet takes an IStore, so a container has to build the store first and dispose it
 * last.
 */
namespace Yearshift.Engine.Tests.Container.Fixtures;

public interface IStore;

public sealed class FileStore : IStore, IDisposable
{
    private readonly CallLog _log;

    public FileStore(CallLog log)
    {
        _log = log;
        log.Add("FileStore built");
    }

    public void Dispose() => _log.Add("FileStore disposed");
}

public sealed class Wallet : IDisposable
{
    private readonly CallLog _log;

    public Wallet(CallLog log, IStore store)
    {
        _log = log;
        Store = store;
        log.Add("Wallet built");
    }

    public IStore Store { get; }

    public void Dispose() => _log.Add("Wallet disposed");
}

/// <summary>
/// It is not disposable, so it leaves no entry when its container goes.
/// </summary>
public sealed class StartupCheck : Yearshift.Engine.Container.IInitializable
{
    private readonly CallLog _log;

    public StartupCheck(CallLog log)
    {
        _log = log;
        log.Add("StartupCheck built");
    }

    public void Initialize() => _log.Add("StartupCheck initialized");
}
