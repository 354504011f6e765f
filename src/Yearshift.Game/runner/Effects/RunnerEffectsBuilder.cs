/*
 * Creates the runner's three bursts and stores each in a field of the player. Build makes them
 * children of the player's transform, so they travel with the runner, at the local position
 * phoneParent has when Build runs. CreateBurst makes the piece objects first and adds the
 * ParticleBurst last, so its pieces are already children by then.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The runner's bursts: golden sparks for a year upgrade, green coins for income, a confetti pop for a new phone.</summary>
public static class RunnerEffectsBuilder
{
    private static readonly Vector4 Gold = new(1f, 0.82f, 0.2f, 1f);
    private static readonly Vector4 Money = new(0.3f, 0.85f, 0.4f, 1f);
    private static readonly Vector4[] Confetti =
    [
        new(1f, 0.35f, 0.45f, 1f), new(0.3f, 0.7f, 1f, 1f), new(1f, 0.85f, 0.25f, 1f), new(0.5f, 0.9f, 0.45f, 1f), new(0.8f, 0.5f, 1f, 1f),
    ];

    public static void Build(PlayerController player)
    {
        var scene = player.Scene;
        var origin = player.phoneParent.LocalPosition;
        player._yearEffect = CreateBurst(scene, player.Transform, "Year Effect", origin, MeshFactory.Sphere(0.09f, 8, 6), [Gold], 10);
        player._incomeEffect = CreateBurst(scene, player.Transform, "Income Effect", origin, MeshFactory.Cylinder(0.12f, 0.03f, 12), [Money], 8);
        var newUnlock = CreateBurst(scene, player.Transform, "New Phone Effect", origin, MeshFactory.Box(new Vector3(0.14f, 0.08f, 0.02f)), Confetti, 18);
        newUnlock.radius = 2f;
        newUnlock.lift = 1.6f;
        newUnlock.duration = 0.9f;
        player._particleNewUnlock = newUnlock;
    }

    private static ParticleBurst CreateBurst(Scene scene, Transform parent, string name, Vector3 position, Mesh pieceMesh, Vector4[] colors, int count)
    {
        var burst = scene.CreateObject(name, parent);
        burst.Transform.LocalPosition = position;
        var materials = new Material[colors.Length];
        // One material per colour, shared by its pieces; the glow is 30% of the colour with W
        // cleared, so Gold emits (0.3, 0.246, 0.06, 0).
        for (var i = 0; i < colors.Length; i++)
            materials[i] = new Material(colors[i], ShaderNames.Unlit, name) { Emission = colors[i] with { W = 0f } * 0.3f };
        // Colours go round in turn: 18 confetti pieces over five colours give the first three
        // colours four pieces each and the last two three.
        for (var i = 0; i < count; i++)
        {
            var piece = scene.CreateObject("Piece", burst.Transform);
            piece.AddComponent<MeshRenderer>().Set(pieceMesh, materials[i % materials.Length]);
        }
        return burst.AddComponent<ParticleBurst>();
    }
}
