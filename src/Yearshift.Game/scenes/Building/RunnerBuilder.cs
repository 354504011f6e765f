/*
 * Assembles the runner as a root with body and collider, a hand under it and an empty parent for
 * phones under the hand. The year badge is built on the canvas instead, and PlayerController ties
 * the parts together through its fields. Build creates those parts before filling the fields, and
 * passes the player to RunnerEffectsBuilder last, once they are set.
 */
using System.Numerics;
using Core;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The runner: a hand raised from below holding a phone upright, screen toward the camera; its year is a badge in the top bar.</summary>
public static class RunnerBuilder
{
    public const string PlayerTag = "Player";

    public static PlayerController Build(Scene scene, float startYear, Transform canvas)
    {
        var root = scene.CreateObject("Runner");
        root.Tag = PlayerTag;
        var body = root.AddComponent<Rigidbody>();
        // A kinematic body is not moved by forces or gravity, so its position is left to code.
        body.IsKinematic = true;
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = false;
        // Half the collider's height, so the box stands on the runner's origin and reaches from 0
        // to 2.4.
        collider.Center = new Vector3(0f, 1.2f, 0f);
        collider.Size = new Vector3(1f, 2.4f, 0.6f);

        var hand = scene.CreateObject("Hand", root.Transform);
        hand.Transform.LocalPosition = Vector3.Zero;
        hand.AddComponent<MeshRenderer>().Set(BuildHandMesh(), new Material(Palette.White, ShaderNames.Curved, "Hand"));

        var phoneParent = scene.CreateObject("Phones", hand.Transform);
        phoneParent.Transform.LocalPosition = new Vector3(0f, 1.55f, 0f);

        var yearText = YearBadgeBuilder.Build(canvas);

        var evolutionController = root.AddComponent<EvolutionController>();
        evolutionController.evolveBurst = EvolveBurstBuilder.Build(scene, hand.Transform, new Vector3(0f, 1.45f, -0.25f));
        PhoneScreenStageBuilder.Build(scene);
        StudioBuilder.Build(scene);

        var player = root.AddComponent<PlayerController>();
        player.evolutionController = evolutionController;
        player.dynamicCableObject = CosmeticTemplates.Of(scene.World).ChargingCable;
        player.year = startYear;
        player.hand = hand.Transform;
        player.phoneParent = phoneParent.Transform;
        // The indicator is the text's parent, so the text must sit inside a badge object; a text
        // without a parent would leave this null.
        player.yearIndicator = yearText.Transform.Parent!;
        player.yearText = yearText;
        RunnerEffectsBuilder.Build(player);
        return player;
    }

    private static Mesh BuildHandMesh()
    {
        var builder = new MeshBuilder();
        var forearm = MeshFactory.Cylinder(0.24f, 1.1f, 16);
        // The forearm and the cuff share the same tilt of -0.35 radians, about 20 degrees, so the
        // sleeve stays in line with the arm; change both together.
        builder.Append(forearm, new Vector3(0f, 0.45f, 0.25f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f), Vector3.One, Palette.Skin);
        var cuff = MeshFactory.Cylinder(0.3f, 0.35f, 16);
        builder.Append(cuff, new Vector3(0f, 0.05f, 0.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f), Vector3.One, Palette.Sleeve);
        builder.Append(MeshFactory.RoundedBox(new Vector3(0.62f, 0.62f, 0.26f), 0.12f), new Vector3(0f, 1.15f, 0.16f), Quaternion.Identity, Vector3.One, Palette.Skin);
        var finger = MeshFactory.Capsule(0.07f, 0.42f, 10, 4);
        for (var i = 0; i < 4; i++)
        {
            // Fingers sit at 1.0, 1.16, 1.32 and 1.48. With a radius of 0.07 each is 0.14 thick,
            // which leaves a gap of 0.02 between them.
            var y = 1.0f + i * 0.16f;
            // The right-hand rotation applies first: a quarter turn about Z, then 1.2 radians
            // about Y. Swapping the factors would give a different pose.
            builder.Append(finger, new Vector3(-0.42f, y, -0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One, Palette.Skin);
        }
        // The thumb reuses the finger mesh, slightly enlarged and leaning, on the opposite side of
        // the palm.
        builder.Append(finger, new Vector3(0.4f, 1.05f, -0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), new Vector3(1.15f, 1.1f, 1.15f), Palette.Skin);
        return builder.Build("Hand");
    }
}
