using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Rendering;
using Yearshift.Game.Tests.Util;

namespace Yearshift.Game.Tests.Evolution;

public sealed class CosmeticGateLookTests
{
    /// <summary>
    /// Down the road the arch is a few pixels wide: its square stand-in takes over where a rounding is under two
    /// pixels, with the same outline (posts, balls, bar and sparkles where they were) and a fraction of the triangles.
    /// </summary>
    [Fact]
    public void FarAwayASquareArchOfTheSameOutlineStandsIn()
    {
        var scene = TestScenes.CreateEmpty();
        var gate = scene.CreateObject("Cosmetic Gate").Transform;
        CosmeticGateBuilder.BuildLook(scene, gate, 2.3f);
        var frame = gate.GameObject.GetComponentsInChildren<MeshRenderer>().Single(r => r.GameObject.Name == "Frame");

        var near = frame.MeshAt(0f)!;
        var justNear = frame.MeshAt(MathF.Pow(MeshDetail.FarDistance - 0.1f, 2f))!;
        var far = frame.MeshAt(MathF.Pow(MeshDetail.FarDistance + 0.1f, 2f))!;

        Assert.Same(near, justNear);
        Assert.NotSame(near, far);
        Assert.True(far.TriangleCount * 3 <= near.TriangleCount, $"{far.TriangleCount} far triangles against {near.TriangleCount}");
        // 2.5 cm is under a pixel of the reference screen that far down the road.
        Assert.InRange(Vector3.Distance(near.Bounds.Min, far.Bounds.Min), 0f, 0.025f);
        Assert.InRange(Vector3.Distance(near.Bounds.Max, far.Bounds.Max), 0f, 0.025f);
    }
}
