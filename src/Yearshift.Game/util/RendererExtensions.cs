using Yearshift.Engine.Rendering;

namespace Core.Extensions;

public static class RendererExtensions
{
    /// <summary>Puts this renderer's own copy of <paramref name="material"/> at <paramref name="index"/>, so changing it later touches no other object.</summary>
    public static void SetMaterial(this MeshRenderer renderer, Material material, int index) =>
        renderer.Materials[index] = material.Clone();

    /// <summary>Puts <paramref name="material"/> itself at <paramref name="index"/>, shared with whatever else draws with it.</summary>
    public static void SetSharedMaterial(this MeshRenderer renderer, Material material, int index) =>
        renderer.Materials[index] = material;
}
