/*
 * Builds the end of a level around one finish object placed at the road's full length. Build gives
 * that object its collider, arch and checkered line, then BuildRunOut adds what stands beyond and
 * puts the Finish component on the same object. Positions here are relative to the finish line,
 * with negative z on the side the runner comes from. Road width comes from EnvironmentBuilder, so
 * collider, line and arch follow it when it changes.
 */
using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The finish line across the road with its arch, and beyond it the podium, the tower of steps and, when the level asks, the multiplier ladder.</summary>
public static class FinishBuilder
{
    public static Finish Build(LevelBuildContext context)
    {
        var finishObject = context.CreateOnRoad("Finish", 0f, context.Level.roadLength);
        var trigger = finishObject.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        // Together with the centre this covers the road's whole width, from the surface to 3 units
        // up and 0.3 either side of the line.
        trigger.Size = new Vector3(EnvironmentBuilder.RoadWidth, 3f, 0.6f);

        BuildArch(context.Scene, finishObject.Transform);
        var line = new MeshBuilder();
        var checker = MeshFactory.Box(new Vector3(EnvironmentBuilder.RoadWidth / 8f, 0.02f, 0.6f));
        // Eight columns get one tile each, staggered over two rows. Column 0 is dark at x =
        // -2.3625, z = -0.3; column 1 is white at x = -1.6875, z = 0.3. The height of 0.015 leaves
        // the tile's underside 0.005 above the road, so the two don't flicker.
        for (var i = 0; i < 8; i++)
            line.Append(checker, new Vector3(-EnvironmentBuilder.RoadWidth / 2f + (i + 0.5f) * EnvironmentBuilder.RoadWidth / 8f, 0.015f, (i % 2) * 0.6f - 0.3f), Quaternion.Identity, Vector3.One, i % 2 == 0 ? Palette.Ink : Palette.White);
        var lineObject = context.Scene.CreateObject("Finish Line", finishObject.Transform);
        lineObject.AddComponent<MeshRenderer>().Set(line.Build("Finish line"), new Material(Palette.White, ShaderNames.Curved, "Finish line"));
        return BuildRunOut(context, finishObject.Transform);
    }

    /// <summary>Two posts and a beam with "FINISH" on it, lowered into the road when the run-out starts.</summary>
    private static void BuildArch(Scene scene, Transform finishLine)
    {
        var arch = new MeshBuilder();
        var post = MeshFactory.Box(new Vector3(0.35f, 4.2f, 0.35f));
        // The posts stand at x = ±2.9 and are 0.35 wide, so they start just outside the road's
        // edge at 2.7. The beam below reaches ±3.1 and overlaps their tops.
        arch.Append(post, new Vector3(-EnvironmentBuilder.RoadWidth / 2f - 0.2f, 2.1f, 0f), Quaternion.Identity, Vector3.One, Palette.Finish);
        arch.Append(post, new Vector3(EnvironmentBuilder.RoadWidth / 2f + 0.2f, 2.1f, 0f), Quaternion.Identity, Vector3.One, Palette.Finish);
        arch.Append(MeshFactory.Box(new Vector3(EnvironmentBuilder.RoadWidth + 0.8f, 0.7f, 0.35f)), new Vector3(0f, 4.2f, 0f), Quaternion.Identity, Vector3.One, Palette.Finish);
        var archObject = scene.CreateObject("Arch", finishLine);
        archObject.AddComponent<MeshRenderer>().Set(arch.Build("Finish arch"), new Material(Palette.White, ShaderNames.Curved, "Finish"));
        archObject.AddComponent<FinishArchLowering>();
        // The label is a child of the arch, so it moves along when the arch is lowered. Its z of
        // -0.2 puts it just in front of the beam's face at -0.175.
        var label = scene.CreateObject("Label", archObject.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 4.2f, -0.2f);
        var text = label.AddComponent<TextMesh>();
        text.Text = "FINISH";
        text.Size = 0.55f;
        text.Color = Palette.Ink;
    }

    private static Finish BuildRunOut(LevelBuildContext context, Transform finishLine)
    {
        var income = context.Content.Income;
        // The podium comes first because its rider and the tower-top reward below both depend on
        // it.
        var podium = PodiumBuilder.Build(context.Scene, finishLine, out var rider);
        var finishPoint = context.Scene.CreateObject("Finish Point", finishLine);
        finishPoint.Transform.LocalPosition = FinishLayout.FinishPoint;
        // The tower's step count comes from the same income table that Finish receives below, so
        // the two agree.
        TowerBuilder.Build(context.Scene, finishLine, income.steps.Count);
        if (context.Level.finish.multipliers) MultiplierLadderBuilder.Build(context.Scene, finishLine);

        var finish = finishLine.GameObject.AddComponent<Finish>();
        finish.finishPoint = finishPoint.Transform;
        finish.finishPodium = podium;
        finish.podiumRider = rider;
        finish._gameEndIncomeData = income;
        finish.towerTopReward = TowerTopRewardBuilder.Build(context.Scene, podium, context.Canvas);
        return finish;
    }
}
