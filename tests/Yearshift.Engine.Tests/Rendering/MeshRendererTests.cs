/*
 * Checks which mesh a renderer picks for a squared distance, with zero, one or two far meshes
 * added. Each row names the expected mesh, which is looked up in a dictionary.
 */
using Yearshift.Engine.Rendering;

namespace Yearshift.Engine.Tests.Rendering;

public class MeshRendererTests
{
    [Theory]
    [InlineData(0, 100f, "near")]
    [InlineData(1, 0f, "near")]
    [InlineData(1, 24f * 24f, "near")]
    [InlineData(1, 24.01f * 24.01f, "far")]
    [InlineData(1, 1e6f, "far")]
    [InlineData(2, 24f * 24f, "near")]
    [InlineData(2, 30f * 30f, "far")]
    [InlineData(2, 60f * 60f, "far")]
    [InlineData(2, 60.01f * 60.01f, "farther")]
    [InlineData(2, 1e6f, "farther")]
    public void Each_stand_in_draws_from_its_distance_until_a_farther_one_takes_over(int standIns, float distanceSquared, string expected)
    {
        var meshes = new Dictionary<string, Mesh> { ["near"] = MeshFactory.Cube(), ["far"] = MeshFactory.Cube(), ["farther"] = MeshFactory.Cube() };
        var renderer = SceneFixture.NewScene().CreateObject("Prop").AddComponent<MeshRenderer>().Set(meshes["near"], new Material());
        // Given farthest first: the order they are added in must not matter.
        if (standIns == 2) renderer.WithFarMesh(meshes["farther"], 60f);
        if (standIns >= 1) renderer.WithFarMesh(meshes["far"], 24f);

        // All three meshes are equal cubes, so only a comparison by reference can tell them apart.
        Assert.Same(meshes[expected], renderer.MeshAt(distanceSquared));
    }
}
