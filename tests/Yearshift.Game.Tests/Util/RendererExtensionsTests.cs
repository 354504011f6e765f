/*
 * Checks the two ways of putting a material into a renderer's slot: SetSharedMaterial stores the
 * given object itself, while SetMaterial stores a copy that belongs to the renderer. RendererWith
 * fills the slots in argument order, and the tests then compare object identity and colour per
 * slot.
 */
using System.Numerics;
using Core.Extensions;
using Yearshift.Engine.Rendering;

namespace Yearshift.Game.Tests.Util;

public sealed class RendererExtensionsTests
{
    /// <summary>
    /// The index of each argument becomes its slot number, so the tests can address slots by
    /// position.
    /// </summary>
    private static MeshRenderer RendererWith(params Material[] materials)
    {
        var renderer = TestScenes.CreateEmpty().CreateObject("Gate").AddComponent<MeshRenderer>();
        renderer.Materials.AddRange(materials);
        return renderer;
    }

    [Fact]
    public void ASharedMaterialIsTheSameObjectInThatSlotOnly()
    {
        var body = new Material(name: "Body");
        var frame = new Material(name: "Frame");
        var odd = new Material(new Vector4(1f, 0f, 0f, 1f), name: "Odd");
        var renderer = RendererWith(body, frame);

        renderer.SetSharedMaterial(odd, 1);

        Assert.Same(body, renderer.Materials[0]);
        Assert.Same(odd, renderer.Materials[1]);
    }

    [Fact]
    public void AnOwnMaterialLooksTheSameButIsTheRenderersCopy()
    {
        var glow = new Material(new Vector4(0f, 1f, 0f, 1f), name: "Glow");
        var renderer = RendererWith(new Material(name: "Body"));

        renderer.SetMaterial(glow, 0);
        // Recolours the slot after the assignment; if the slot still held glow itself, glow would
        // turn white too and the last assertion would fail.
        renderer.Materials[0].Color = Vector4.One;

        Assert.NotSame(glow, renderer.Materials[0]);
        Assert.Equal("Glow", renderer.Materials[0].Name);
        Assert.Equal(new Vector4(0f, 1f, 0f, 1f), glow.Color);
    }
}
