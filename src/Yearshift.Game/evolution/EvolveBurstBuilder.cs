using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The shower of little stars and sparks that bursts out around the phone when it changes model.</summary>
public static class EvolveBurstBuilder
{
    private const int PIECES = 16;
    private static readonly Vector4[] Colors =
    [
        new(1f, 0.85f, 0.2f, 1f), new(1f, 0.45f, 0.75f, 1f), new(0.35f, 0.8f, 1f, 1f), new(1f, 1f, 1f, 1f),
    ];

    /// <summary>A burst centred on the phone held by <paramref name="hand"/>, at <paramref name="localCentre"/>.</summary>
    public static ParticleBurst Build(Scene scene, Transform hand, Vector3 localCentre)
    {
        var root = scene.CreateObject("Evolve Burst", hand);
        root.Transform.LocalPosition = localCentre;
        var star = StarMesh.Build(0.09f, 0.04f, 0.03f);
        var spark = MeshFactory.Sphere(0.045f, 8, 4);
        for (var i = 0; i < PIECES; i++)
        {
            var color = Colors[i % Colors.Length];
            var piece = scene.CreateObject("Piece", root.Transform);
            piece.AddComponent<MeshRenderer>().Set(i % 3 == 2 ? spark : star, new Material(color, ShaderNames.Unlit, "Evolve spark"));
        }
        var burst = root.AddComponent<ParticleBurst>();
        burst.radius = 1.5f;
        burst.pieceScale = 1.7f;
        burst.duration = 0.55f;
        burst.lift = 0.9f;
        return burst;
    }
}
