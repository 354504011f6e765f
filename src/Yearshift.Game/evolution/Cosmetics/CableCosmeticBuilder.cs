/*
 * Makes one cable template for each colour: a root with a CableCosmetic and a child that draws the
 * plug and coil. The templates come back in the order of the colours, and CablePickupBuilder picks
 * from them by index with its own list of looks, so the two lists must keep the same order.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Curly cables in bright colours, plugged in beside the charging cable when a cable pickup is collected.</summary>
public static class CableCosmeticBuilder
{
    /// <summary>
    /// Read in step with the names below by index; a colour added without a name would throw in
    /// BuildAll.
    /// </summary>
    private static readonly Vector4[] Colors = [new(1f, 0.42f, 0.7f, 1f), new(0.3f, 0.85f, 1f, 1f), new(1f, 0.82f, 0.2f, 1f)];
    private static readonly string[] Names = ["Pink Coil", "Cyan Coil", "Yellow Coil"];

    public static IReadOnlyList<GameObject> BuildAll(Scene prefabs, Transform group)
    {
        var templates = new List<GameObject>();
        for (var i = 0; i < Colors.Length; i++)
        {
            var root = prefabs.CreateObject(Names[i], group);
            root.AddComponent<CableCosmetic>();
            var model = prefabs.CreateObject("Coil", root.Transform);
            model.AddComponent<MeshRenderer>().Set(CoilMesh(Colors[i]), new Material(Palette.White, ShaderNames.Curved, Names[i]));
            templates.Add(root);
        }
        return templates;
    }

    /// <summary>A plug at the top and a springy coil hanging below it.</summary>
    private static Mesh CoilMesh(Vector4 color)
    {
        var builder = new MeshBuilder();
        builder.Append(MeshFactory.RoundedBox(new Vector3(0.07f, 0.09f, 0.05f), 0.015f, 1), new Vector3(0f, -0.04f, 0f), Quaternion.Identity, Vector3.One, new Vector4(0.75f, 0.77f, 0.8f, 1f));
        // The tube starts on the axis just inside the plug, whose lower face is at -0.085, so no
        // gap shows between them.
        var points = new List<Vector3> { new(0f, -0.08f, 0f) };
        const int Turns = 5;
        const int PerTurn = 8;
        // Counting to 40 inclusive gives 41 points, the last one closing the fifth turn. The coil
        // sinks 0.056 a turn, from y = -0.12 to -0.40.
        for (var i = 0; i <= Turns * PerTurn; i++)
        {
            var angle = i * 2f * MathF.PI / PerTurn;
            points.Add(new Vector3(MathF.Cos(angle) * 0.045f, -0.12f - i * 0.007f, MathF.Sin(angle) * 0.045f));
        }
        TubeMesh.Append(builder, points, 0.016f, color, 1, 6);
        return builder.Build("Coil");
    }
}
