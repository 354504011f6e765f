using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>A case the player can paint: the painter works on its mesh.</summary>
public sealed class PaintableCaseCosmetic : CaseCosmetic
{
    public Mesh? meshFilter;

    protected override void Awake()
    {
        base.Awake();
        meshFilter ??= meshRenderer?.Mesh;
    }
}
