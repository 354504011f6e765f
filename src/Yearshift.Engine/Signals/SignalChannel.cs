namespace Yearshift.Engine.Signals;

/// <summary>The handlers of one declared signal type, on the bus that declared it.</summary>
internal abstract class SignalChannel
{
    public abstract bool TryRemove(Delegate handler);

    public abstract void Clear();
}
