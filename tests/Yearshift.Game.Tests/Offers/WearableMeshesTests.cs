using System.Numerics;
using _Game.Scripts;

namespace Yearshift.Game.Tests.Offers;

public sealed class WearableMeshesTests
{
    /// <summary>
    /// The ear-buds' case turning on the road far away stands in with coarser roundings: the same outline (within
    /// 4 mm of the model, under half a pixel there at its display size) for at most a third of the triangles.
    /// </summary>
    [Fact]
    public void TheFarEarBudsCaseKeepsTheOutlineWithAThirdOfTheTriangles()
    {
        var near = WearableMeshes.OpenCase();
        var far = WearableMeshes.OpenCase(far: true);

        Assert.True(far.TriangleCount * 3 <= near.TriangleCount, $"{far.TriangleCount} far triangles against {near.TriangleCount}");
        Assert.InRange(Vector3.Distance(near.Bounds.Min, far.Bounds.Min), 0f, 0.004f);
        Assert.InRange(Vector3.Distance(near.Bounds.Max, far.Bounds.Max), 0f, 0.004f);
    }
}
