using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Physics;

/// <summary>
/// The overlapping pairs from step to step, and the callbacks they produce: enter on the step an overlap begins,
/// stay on each later step, exit when it ends or when one collider leaves the world (then only the survivor hears).
/// Callbacks queue up and go out together after the step's overlap search, so they may change the world freely.
/// </summary>
internal sealed class TriggerPairs
{
    // Sized for a busy stretch of road (the runner among gates, coins and obstacles), so contacts allocate nothing.
    private readonly Dictionary<PairKey, ActivePair> _active = new(64);
    private readonly List<TriggerEvent> _events = new(64);
    private readonly List<Component> _receivers = new(16);
    private readonly Func<Collider, Collider, bool> _isSuppressed;
    private int _step;

    /// <param name="isSuppressed">True for pairs that are ignored or whose layers do not collide; they end without an exit.</param>
    public TriggerPairs(Func<Collider, Collider, bool> isSuppressed) => _isSuppressed = isSuppressed;

    public int ActiveCount => _active.Count;

    public bool IsActive(Collider a, Collider b) => _active.ContainsKey(PairKey.Of(a, b));

    public void BeginStep() => _step++;

    /// <summary>Records that the pair overlaps in this step.</summary>
    public void Touch(Collider a, Collider b)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_active, PairKey.Of(a, b), out var existed);
        if (existed)
        {
            pair.LastSeenStep = _step;
            _events.Add(new TriggerEvent(TriggerEventKind.Stay, pair.First, pair.Second));
        }
        else
        {
            pair = new ActivePair(a, b, _step);
            _events.Add(new TriggerEvent(TriggerEventKind.Enter, a, b));
        }
    }

    /// <summary>Ends the pairs that were not touched in this step.</summary>
    public void EndStep()
    {
        foreach (var (key, pair) in _active)
        {
            if (pair.LastSeenStep == _step) continue;
            _active.Remove(key);
            if (!_isSuppressed(pair.First, pair.Second))
                _events.Add(new TriggerEvent(TriggerEventKind.Exit, pair.First, pair.Second));
        }
    }

    /// <summary>Ends every pair of a collider that left the world; the other side gets its exit with the next delivery.</summary>
    public void OnDeparted(Collider departed)
    {
        foreach (var (key, pair) in _active)
        {
            if (!key.Contains(departed.Id)) continue;
            _active.Remove(key);
            var survivor = pair.First == departed ? pair.Second : pair.First;
            if (pair.IsReported && !_isSuppressed(departed, survivor))
                _events.Add(new TriggerEvent(TriggerEventKind.SurvivorExit, departed, survivor));
        }
    }

    /// <summary>Drops a pair without an exit (it is now ignored).</summary>
    public void Forget(PairKey key) => _active.Remove(key);

    /// <summary>Delivers the queued callbacks, including any queued by the callbacks themselves.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            switch (e.Kind)
            {
                case TriggerEventKind.Enter:
                    ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_active, PairKey.Of(e.First, e.Second));
                    if (Unsafe.IsNullRef(ref pair)) break;
                    pair.IsReported = true;
                    Send(e.First, e.Second, TriggerEventKind.Enter);
                    Send(e.Second, e.First, TriggerEventKind.Enter);
                    break;
                case TriggerEventKind.Stay:
                    if (!IsActive(e.First, e.Second)) break;
                    Send(e.First, e.Second, TriggerEventKind.Stay);
                    Send(e.Second, e.First, TriggerEventKind.Stay);
                    break;
                case TriggerEventKind.Exit:
                    if (e.First.Owner is not null) Send(e.First, e.Second, TriggerEventKind.Exit);
                    if (e.Second.Owner is not null) Send(e.Second, e.First, TriggerEventKind.Exit);
                    break;
                case TriggerEventKind.SurvivorExit:
                    if (e.Second.Owner is not null) Send(e.Second, e.First, TriggerEventKind.Exit);
                    break;
            }
        }
        _events.Clear();
    }

    /// <summary>Calls the hook on every component of the receiving collider's object and of its rigidbody's object.</summary>
    private void Send(Collider receiver, Collider other, TriggerEventKind kind)
    {
        _receivers.Clear();
        AddComponents(receiver.GameObject);
        var body = receiver.CachedRigidbody;
        if (body is not null && body.GameObject != receiver.GameObject) AddComponents(body.GameObject);
        foreach (var component in _receivers)
        {
            if (component.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case TriggerEventKind.Enter: component.OnTriggerEnter(other); break;
                    case TriggerEventKind.Stay: component.OnTriggerStay(other); break;
                    default: component.OnTriggerExit(other); break;
                }
            }
            catch (Exception exception)
            {
                component.World.ReportException(exception, component);
            }
        }
        _receivers.Clear();
    }

    private void AddComponents(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++) _receivers.Add(components[i]);
    }
}
