namespace Core;

/// <summary>Declared on every level scene's bus; nothing fires or handles it yet.</summary>
public sealed class EpicGateStateSignal
{
    public readonly bool isActive;

    public EpicGateStateSignal(bool isActive) => this.isActive = isActive;
}
