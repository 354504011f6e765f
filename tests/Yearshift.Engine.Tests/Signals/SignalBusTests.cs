/*
 * Checks a single SignalBus with no parent. The constructor declares two signal types, which must
 * happen before they are subscribed to or fired. Handlers append to a shared log, and comparing
 * the whole list verifies recipients, order and count together. The tests cover delivery, changes
 * made while delivering, strict and tolerant removal, failing handlers and allocation.
 */
using Yearshift.Engine.Signals;

namespace Yearshift.Engine.Tests.Signals;

public class SignalBusTests
{
    private readonly SignalBus _bus = new();
    private readonly List<string> _log = new();

    public SignalBusTests()
    {
        _bus.DeclareSignal<StateSignal>();
        _bus.DeclareSignal<ScoreSignal>();
    }

    [Fact]
    public void FiringADeclaredSignalWithNoSubscriberDoesNothing()
    {
        // There is no assertion: the test passes if this does not throw.
        _bus.Fire(new StateSignal(0));
    }

    [Fact]
    public void FireDeliversToTypedAndParameterlessHandlersInSubscriptionOrder()
    {
        _bus.Subscribe<StateSignal>(s => _log.Add($"typed {s.state}"));
        _bus.Subscribe<StateSignal>(() => _log.Add("plain"));
        _bus.Subscribe<ScoreSignal>(s => _log.Add($"score {s.score}"));

        _bus.Fire(new StateSignal(4));

        Assert.Equal(["typed 4", "plain"], _log);
    }

    [Fact]
    public void AHandlerThatFiresAgainHasTheNestedSignalDeliveredBeforeTheOuterFireReturns()
    {
        _bus.Subscribe<StateSignal>(s =>
        {
            _log.Add($"first handler {s.state}");
            // The check on 6 stops the recursion, since the nested signal carries 4 and reaches
            // this handler too.
            if (s.state == 6) _bus.Fire(new StateSignal(4));
        });
        _bus.Subscribe<StateSignal>(s => _log.Add($"second handler {s.state}"));

        _bus.Fire(new StateSignal(6));
        _log.Add("fire returned");

        // Delivery is immediate and not queued: signal 4 runs through both handlers before the
        // second handler sees signal 6.
        Assert.Equal(
            ["first handler 6", "first handler 4", "second handler 4", "second handler 6", "fire returned"],
            _log);
    }

    [Fact]
    public void HandlersAddedOrRemovedDuringDeliveryTakeEffectFromTheNextFire()
    {
        void Late(StateSignal s) => _log.Add($"late {s.state}");
        void Removed(StateSignal s) => _log.Add($"removed {s.state}");
        _bus.Subscribe<StateSignal>(s =>
        {
            _log.Add($"changer {s.state}");
            // Only the first signal changes the list. Doing it again on signal 2 would subscribe
            // Late twice and remove Removed twice, and both throw.
            if (s.state != 1) return;
            _bus.Subscribe<StateSignal>(Late);
            _bus.Unsubscribe<StateSignal>(Removed);
        });
        _bus.Subscribe<StateSignal>(Removed);

        _bus.Fire(new StateSignal(1));
        _bus.Fire(new StateSignal(2));

        // Removed still gets signal 1 although it was unsubscribed before its turn, and Late has
        // to wait for signal 2.
        Assert.Equal(["changer 1", "removed 1", "changer 2", "late 2"], _log);
    }

    [Fact]
    public void UnsubscribingAnUnknownHandlerThrowsWhileTheTolerantFormReportsFalse()
    {
        Action<StateSignal> neverSubscribed = _ => { };
        Action plain = () => { };

        Assert.Throws<InvalidOperationException>(() => _bus.Unsubscribe(neverSubscribed));
        // A plain Action carries no signal type, so the type argument must be given to pick the
        // list it is removed from.
        Assert.Throws<InvalidOperationException>(() => _bus.Unsubscribe<StateSignal>(plain));
        Assert.False(_bus.TryUnsubscribe(neverSubscribed));
        Assert.False(_bus.TryUnsubscribe<StateSignal>(plain));
    }

    [Fact]
    public void UnsubscribedHandlersNoLongerReceiveAndCanBeRemovedOnlyOnce()
    {
        Action<StateSignal> typed = s => _log.Add("typed");
        Action plain = () => _log.Add("plain");
        _bus.Subscribe(typed);
        _bus.Subscribe<StateSignal>(plain);

        _bus.Unsubscribe(typed);
        Assert.True(_bus.TryUnsubscribe<StateSignal>(plain));
        _bus.Fire(new StateSignal(0));

        Assert.Empty(_log);
        Assert.False(_bus.TryUnsubscribe(typed));
    }

    [Fact]
    public void AParameterlessHandlerIsKeptPerSignalType()
    {
        Action plain = () => _log.Add("plain");
        _bus.Subscribe<StateSignal>(plain);
        _bus.Subscribe<ScoreSignal>(plain);

        // Removes the handler from StateSignal only; the single log entry below then comes from
        // ScoreSignal.
        _bus.Unsubscribe<StateSignal>(plain);
        _bus.Fire(new StateSignal(0));
        _bus.Fire(new ScoreSignal(0));

        Assert.Equal(["plain"], _log);
    }

    [Fact]
    public void SubscribingTheSameHandlerTwiceThrows()
    {
        Action<StateSignal> handler = _ => { };
        _bus.Subscribe(handler);

        Assert.Throws<InvalidOperationException>(() => _bus.Subscribe(handler));
    }

    [Fact]
    public void UndeclaredSignalsCannotBeFiredOrSubscribed()
    {
        var fire = Assert.Throws<InvalidOperationException>(() => _bus.Fire(new UndeclaredSignal()));
        // The message must name the signal type, so that the missing declaration can be found.
        Assert.Contains(nameof(UndeclaredSignal), fire.Message);
        Assert.Throws<InvalidOperationException>(() => _bus.Subscribe<UndeclaredSignal>(() => { }));
        // The constructor has already declared StateSignal, and a second declaration is refused.
        Assert.Throws<InvalidOperationException>(() => _bus.DeclareSignal<StateSignal>());
    }

    [Fact]
    public void AThrowingHandlerPropagatesAndLeavesTheBusWorking()
    {
        var shouldThrow = true;
        _bus.Subscribe<StateSignal>(() =>
        {
            if (shouldThrow) throw new InvalidOperationException("handler failed");
        });
        _bus.Subscribe<StateSignal>(s => _log.Add($"after {s.state}"));

        Assert.Throws<InvalidOperationException>(() => _bus.Fire(new StateSignal(1)));
        shouldThrow = false;
        _bus.Fire(new StateSignal(2));

        // Signal 1 is missing because the exception ended that delivery before the second handler;
        // signal 2 shows that the bus recovered.
        Assert.Equal(["after 2"], _log);
    }

    [Fact]
    public void ASubscriptionSwitchedOnAndOffBetweenFiresAllocatesNothingAndKeepsTheOrder()
    {
        // The delegates are created once and held in locals, so the measured loop makes none of
        // its own.
        Action<StateSignal> first = s => _log.Add($"first {s.state}");
        Action<StateSignal> toggled = s => _log.Add($"toggled {s.state}");
        Action<StateSignal> last = s => _log.Add($"last {s.state}");
        _bus.Subscribe(first);
        _bus.Subscribe(toggled);
        _bus.Subscribe(last);
        // One round before measuring lets first-use costs fall outside the counted bytes.
        _bus.Unsubscribe(toggled);
        _bus.Subscribe(toggled);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            _bus.Unsubscribe(toggled);
            _bus.Subscribe(toggled);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Fired after the reading, because the signal object and the log strings allocate.
        _bus.Fire(new StateSignal(1));

        Assert.Equal(0, allocated);
        // Subscribing again puts the handler at the end, so toggled now follows last.
        Assert.Equal(["first 1", "last 1", "toggled 1"], _log);
    }
}
