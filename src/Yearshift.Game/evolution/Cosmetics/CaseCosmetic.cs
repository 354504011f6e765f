using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>A phone's case; a painted design goes on its renderer's material.</summary>
public class CaseCosmetic : Cosmetic
{
    public MeshRenderer? meshRenderer;

    protected override void Awake() => meshRenderer ??= GetComponentInChildren<MeshRenderer>(includeInactive: true);

    public override void Born(Action? callback) => callback?.Invoke();
}
