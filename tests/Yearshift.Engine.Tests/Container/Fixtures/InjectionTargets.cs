/*
 * Gives the injector objects whose injection methods differ in shape: private, overridden,
 * overloaded, unresolvable or under another name. Some record their calls or arguments, which lets
 * a test tell what ran and in which order.
 */
namespace Yearshift.Engine.Tests.Container.Fixtures;

public class PanelBase
{
    public List<string> Calls { get; } = new();

    private void Construct(CallLog log) => Calls.Add($"base private with {log.GetType().Name}");

    protected virtual void Construct(IStore store) => Calls.Add("base virtual");
}

public sealed class WinPanel : PanelBase
{
    public Wallet? Wallet { get; private set; }

    public void Construct(Wallet wallet, Func<Wallet> walletFactory)
    {
        // Taken from the factory, not from the parameter, so a test can check what the factory
        // returns.
        Wallet = walletFactory();
        Calls.Add($"derived with {wallet.GetType().Name}");
    }

    protected override void Construct(IStore store) => Calls.Add("derived override");
}

public sealed class NeedsMissingService
{
    /// <summary>
    /// Writes to the log only if both arguments were resolved; an empty log shows that it never
    /// ran.
    /// </summary>
    public void Construct(CallLog log, IRunner runner) => log.Add(runner.ToString()!);
}

public sealed class NeedsBrokenService
{
    public void Construct(Wallet wallet) => _ = wallet;
}

public sealed class DebugPanel
{
    public IStore? Store { get; private set; }

    public void Constructor(IStore store) => Store = store;
}
