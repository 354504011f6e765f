namespace Yearshift.Engine.Container;

/// <summary>
/// A service that wants a call once its container is complete: the services of its scope are built and the
/// scene's components have theirs. Only registrations that expose it (<c>.As&lt;IInitializable&gt;()</c> or
/// <c>.AsImplementedInterfaces()</c>) are called, once, in registration order.
/// </summary>
public interface IInitializable
{
    void Initialize();
}
