/*
 * Checks the formulas behind the world's look: the bend of points and boxes, the component that
 * feeds the bend to the scene's render settings, and the fog amount. The bend and fog tests call
 * the settings objects directly with worked numbers. The controller test runs frames of a real
 * scene, since the pivot's position reaches the settings through the frame loop.
 */
using System.Numerics;
using Yearshift.Engine.Geometry;
using Yearshift.Engine.Rendering;

namespace Yearshift.Engine.Tests.Rendering;

public class WorldLookTests
{
    /// <summary>
    /// Each offset is size * ahead² * 0.001, added to x and taken from y: at 100 ahead, size 2
    /// gives 20 and size 1 gives -10. A point behind the pivot, as at -50, stays put.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f, 0f, 0f)]
    [InlineData(2f, 1f, -50f, 0f, 0f)]
    [InlineData(2f, 1f, 100f, 20f, -10f)]
    [InlineData(-1f, 3f, 10f, -0.1f, -0.3f)]
    public void BendGrowsWithTheSquareOfTheDistanceAheadOfThePivot(float horizontal, float vertical, float ahead, float dx, float dy)
    {
        var bend = new WorldBend { HorizontalSize = horizontal, VerticalSize = vertical, Pivot = new Vector3(5f, 0f, 30f) };
        var point = new Vector3(1f, 2f, 30f + ahead);

        MeshAssert.Near(point + new Vector3(dx, dy, 0f), bend.Apply(point));
    }

    [Fact]
    public void BentBoxHoldsEveryBentCorner()
    {
        var bend = new WorldBend { HorizontalSize = -3f, VerticalSize = 2f, Pivot = new Vector3(0f, 0f, 10f) };
        var road = new Bounds(new Vector3(-2f, -0.5f, 0f), new Vector3(2f, 0f, 200f));

        var bent = bend.Apply(road);

        // The depths include the pivot at 10 and a point at 60, so the box is tested between its
        // ends as well as at them.
        foreach (var x in new[] { -2f, 2f })
            foreach (var y in new[] { -0.5f, 0f })
                foreach (var z in new[] { 0f, 10f, 60f, 200f })
                    Assert.True(bent.Contains(bend.Apply(new Vector3(x, y, z))), $"({x}, {y}, {z}) bent lies outside {bent}");
        // The underside at -0.5 drops by the most at the far end, which is 200 - 10 = 190 ahead of
        // the pivot.
        Assert.Equal(-0.5f - 2f * 190f * 190f * WorldBend.Scale, bent.Min.Y, 2);
    }

    [Fact]
    public void CurvedWorldControllerPublishesItsBendAndFlattensWhenDisabled()
    {
        var scene = SceneFixture.NewScene();
        var runner = scene.CreateObject("Runner");
        runner.Transform.Position = new Vector3(0f, 0f, 12f);
        var controller = scene.CreateObject("Curved").AddComponent<CurvedWorldController>();
        controller.HorizontalBendSize = 1.5f;
        controller.VerticalBendSize = 2f;
        controller.BendPivotPoint = runner.Transform;

        scene.World.Frame(1f / 60f);
        // Moving the runner between frames shows that the pivot is followed and not just read
        // once.
        runner.Transform.Position = new Vector3(0f, 0f, 20f);
        scene.World.Frame(1f / 60f);

        var bend = scene.RenderSettings.Bend;
        Assert.Equal((1.5f, 2f, new Vector3(0f, 0f, 20f)), (bend.HorizontalSize, bend.VerticalSize, bend.Pivot));
        controller.Enabled = false;
        // No frame runs after disabling, and bend was fetched before it, so the controller must
        // flatten that very object at once.
        Assert.True(bend.IsFlat);
    }

    /// <summary>
    /// Linear fog at 90 is (90 - 40) / (140 - 40) = 0.5, held to 0 and 1 outside that range. The
    /// squared form at 100 is 1 - exp(-(0.01 * 100)²) = 0.6321.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 10f, 0f)]
    [InlineData(FogMode.Linear, 40f, 0f)]
    [InlineData(FogMode.Linear, 90f, 0.5f)]
    [InlineData(FogMode.Linear, 500f, 1f)]
    [InlineData(FogMode.ExponentialSquared, 0f, 0f)]
    [InlineData(FogMode.ExponentialSquared, 100f, 0.6321f)]
    public void FogThickensWithDistance(FogMode mode, float distance, float expected)
    {
        var settings = new RenderSettings { FogEnabled = true, FogMode = mode, FogStart = 40f, FogEnd = 140f, FogDensity = 0.01f };

        Assert.Equal(expected, settings.FogAmount(distance), 3);
    }

    [Fact]
    public void DisabledFogCoversNothing()
    {
        Assert.Equal(0f, new RenderSettings { FogEnabled = false }.FogAmount(1000f));
    }
}
