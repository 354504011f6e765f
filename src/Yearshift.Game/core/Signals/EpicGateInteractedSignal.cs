namespace Core;

/// <summary>Declared on every level scene's bus; nothing fires or handles it yet.</summary>
public sealed class EpicGateInteractedSignal
{
    public readonly float addedYears;

    public EpicGateInteractedSignal(float addedYears) => this.addedYears = addedYears;
}
