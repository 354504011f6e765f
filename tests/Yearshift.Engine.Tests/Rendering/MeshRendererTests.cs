using Yearshift.Engine.Rendering;

namespace Yearshift.Engine.Tests.Rendering;

public class MeshRendererTests
{
    [Theory]
    [InlineData(false, 100f, "near")]
    [InlineData(true, 0f, "near")]
    [InlineData(true, 24f * 24f, "near")]
    [InlineData(true, 24.01f * 24.01f, "far")]
    [InlineData(true, 1e6f, "far")]
    public void The_far_mesh_stands_in_only_beyond_its_distance(bool hasFarMesh, float distanceSquared, string expected)
    {
        var near = MeshFactory.Cube();
        var far = MeshFactory.Box(new System.Numerics.Vector3(1f));
        var renderer = SceneFixture.NewScene().CreateObject("Prop").AddComponent<MeshRenderer>().Set(near, new Material());
        if (hasFarMesh) renderer.WithFarMesh(far, 24f);

        Assert.Same(expected == "near" ? near : far, renderer.MeshAt(distanceSquared));
    }
}
