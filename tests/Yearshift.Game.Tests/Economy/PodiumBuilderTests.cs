/*
 * Builds the finish podium in an empty scene and compares its close and distant meshes, so that
 * the cheaper one can replace the other without a visible jump.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Rendering;
using Yearshift.Game.Tests.Util;

namespace Yearshift.Game.Tests.Economy;

public sealed class PodiumBuilderTests
{
    [Fact]
    public void FarAwayTheSamePodiumStandsInWithLessThanHalfTheVertices()
    {
        var scene = TestScenes.CreateEmpty();
        var podium = PodiumBuilder.Build(scene, scene.CreateObject("Finish").Transform, out _);
        var renderer = podium.GameObject.GetComponent<MeshRenderer>()!;

        var near = renderer.MeshAt(0f)!;
        // MeshAt takes a squared distance, so 1e6 means 1000 units away.
        var far = renderer.MeshAt(1e6f)!;

        Assert.NotSame(near, far);
        Assert.True(far.Positions.Count * 2 <= near.Positions.Count, $"{far.Positions.Count} far vertices against {near.Positions.Count}");
        // The coarser lathe keeps the outline: the same height, and within its facets of the same width.
        Assert.Equal(near.Bounds.Size.Y, far.Bounds.Size.Y, 0.001f);
        Assert.InRange(far.Bounds.Size.X / near.Bounds.Size.X, 0.85f, 1.001f);
        // Rounding to whole units lets the centres differ by up to half a unit on each axis.
        Assert.Equal(Vector3.Zero, Vector3.Round(far.Bounds.Center - near.Bounds.Center));
    }
}
