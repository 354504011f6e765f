/*
 * Casts rays through a fixed row of colliders along z and checks which is hit, how far away, and
 * with what point and normal. The constructor puts a box at z = 5 on layer 0, a box at 10 on layer
 * 8 and a sphere at 15 on layer 9; the tests query the physics world directly, without running a
 * frame first.
 */
using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private readonly TestScene _test = new();

    public RaycastTests()
    {
        AddBox("Near", 5f, 0);
        AddBox("Far", 10f, 8);
        var ball = _test.Create("Ball");
        ball.Layer = 9;
        ball.Transform.Position = new Vector3(0f, 0f, 15f);
        ball.AddComponent(new SphereCollider { Radius = 1f });
    }

    /// <summary>
    /// Bit n of the mask stands for layer n, so bits 8 and 9 together find Far before Ball, and
    /// mask 0 finds nothing. Surfaces lie at 5 - 0.5 = 4.5, 10 - 0.5 = 9.5 and 15 - 1 = 14; the
    /// last case shows that a hit exactly at the maximum distance counts.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, 100f, "Near", 4.5f)]
    [InlineData(1 << 8, 100f, "Far", 9.5f)]
    [InlineData(1 << 9, 100f, "Ball", 14f)]
    [InlineData((1 << 8) | (1 << 9), 100f, "Far", 9.5f)]
    [InlineData(0, 100f, null, 0f)]
    [InlineData(PhysicsWorld.AllLayers, 4f, null, 0f)]
    [InlineData(1 << 9, 14f, "Ball", 14f)]
    public void RayFindsTheNearestColliderOnItsLayers(int layerMask, float maxDistance, string? expected, float distance)
    {
        // The direction has length 3, yet distances come back in world units.
        var found = _test.World.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), maxDistance, layerMask, out var hit);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 4);
        AssertNear(new Vector3(0f, 0f, distance), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void RaycastAllReturnsEveryHitNearestFirst()
    {
        var hits = _test.World.Physics.RaycastAll(new Vector3(0f, 0f, 30f), -Vector3.UnitZ);

        Assert.Equal(["Ball", "Far", "Near"], hits.Select(h => h.Collider.Name));
        // Seen from z = 30 the far sides are hit: 30 - 16, 30 - 10.5 and 30 - 5.5.
        Assert.Equal([14f, 19.5f, 24.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
        AssertNear(Vector3.UnitZ, hits[0].Normal);
    }

    [Fact]
    public void RayStartingInsideAColliderPassesThroughIt()
    {
        // Starts at the centre of Near, which is then left out.
        Assert.True(_test.World.Physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out var hit));

        Assert.Equal("Far", hit.Collider.Name);
    }

    [Fact]
    public void RayMeetsTheTurnedFaceOfARotatedBox()
    {
        var turned = _test.Create("Turned");
        turned.Layer = 3;
        turned.Transform.Position = new Vector3(20f, 0f, 0f);
        turned.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        turned.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        var forward = turned.Transform.Forward;

        // The centre is 5 away and the half size is 1, so the turned face is at 4. Layer 3 keeps
        // the other colliders out.
        Assert.True(_test.World.Physics.Raycast(turned.Transform.Position - forward * 5f, forward, 100f, 1 << 3, out var hit));

        Assert.Equal(4f, hit.Distance, 4);
        AssertNear(-forward, hit.Normal);
    }

    [Fact]
    public void DisabledCollidersAreNotHit()
    {
        _test.Scene.Find("Near")!.SetActive(false);

        Assert.True(_test.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Equal("Far", hit.Collider.Name);
    }

    private void AddBox(string name, float z, int layer)
    {
        var box = _test.Create(name);
        box.Layer = layer;
        box.Transform.Position = new Vector3(0f, 0f, z);
        box.AddComponent(new BoxCollider());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
