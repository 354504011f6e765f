using Autofac;

namespace Yearshift.Engine.Container;

public static class SignalDeclarations
{
    /// <summary>
    /// Declares a signal on the bus of the container being built: the project bus in the project installer, the
    /// scene's bus in a scene installer (dropped with the scene). Declared signals may be fired with nobody subscribed.
    /// </summary>
    public static void DeclareSignal<TSignal>(this ContainerBuilder builder) =>
        ContainerSetup.SignalBusOf(builder).DeclareSignal<TSignal>();
}
