/*
 * Builds the ladder object with its backing board, an empty container and a
 * FinishMultipliersController, and makes the panel template that the controller copies. No panels
 * are placed here: the controller's Awake calls GenerateSteps, which fills the container from the
 * settings assigned in Build. The template is kept by name in the world's templates and reused
 * when found. Its trigger stays off until a copy is given its tags.
 */
using System.Numerics;
using Yearshift.Engine;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>A column of multiplier panels beside the tower, one per step height, lit as the phone rides past them.</summary>
public static class MultiplierLadderBuilder
{
    public const string TEMPLATE_NAME = "Finish Multiplier Step Template";
    /// <summary>
    /// With a start of 1 and an increment of 0.1, the last panel, index 49, shows 1 + 4.9 = x5.9.
    /// </summary>
    public const int STEP_COUNT = 50;
    private const float PanelWidth = 1.7f;
    private const float BoardDepth = 0.12f;

    /// <summary>
    /// GenerateSteps picks from both arrays by index modulo length, so panels alternate and neither
    /// array may be empty.
    /// </summary>
    private static readonly Vector4[] DefaultColors = [new(0.27f, 0.27f, 0.42f, 1f), new(0.33f, 0.33f, 0.5f, 1f)];
    private static readonly Vector4[] ActiveColors = [new(1f, 0.62f, 0.2f, 1f), new(1f, 0.76f, 0.25f, 1f)];

    public static FinishMultipliersController Build(Scene scene, Transform finish)
    {
        var ladder = scene.CreateObject("Multipliers", finish);
        ladder.Transform.LocalPosition = FinishLayout.LadderBase;

        var board = scene.CreateObject("Board", ladder.Transform);
        board.Transform.LocalPosition = new Vector3(0f, 0f, BoardDepth);
        // The box is one unit high with its foot at zero, so the Y scale set by GenerateSteps,
        // step height times count, is the board's real height and it grows upward only.
        var boardMesh = new MeshBuilder().Append(MeshFactory.Box(new Vector3(PanelWidth + 0.2f, 1f, BoardDepth)), new Vector3(0f, 0.5f, 0f), Quaternion.Identity, Vector3.One, Palette.White).Build("Ladder board");
        board.AddComponent<MeshRenderer>().Set(boardMesh, new Material(FinishPalette.LadderPanel, ShaderNames.Curved, "Ladder board"));

        // ClearSteps destroys every child of this container, so the board has to stay outside it.
        var container = scene.CreateObject("Steps", ladder.Transform);
        var controller = ladder.AddComponent<FinishMultipliersController>();
        // The controller's Awake builds the panels from these fields, so they must be assigned
        // before it runs.
        controller._prefabStep = GetOrCreateTemplate(scene.World).RequireComponent<FinishMultiplierStep>();
        controller._canvas = board.Transform;
        controller._container = container.Transform;
        controller._stepCount = STEP_COUNT;
        controller._stepHeight = FinishLayout.StepHeight;
        // At most one decimal is shown: 1 reads x1 and 1.1 reads x1.1.
        controller._stepMultiplierFormat = "x{0:0.#}";
        controller._stepMultiplierStart = 1f;
        controller._stepMultiplierIncrement = 0.1f;
        // PodiumBuilder gives the podium's rider this same tag, which is how the rising podium
        // lights the panels.
        controller._stepTagsToActivate = [RunnerBuilder.PlayerTag];
        controller._stepDefaultColors = DefaultColors;
        controller._stepActiveColors = ActiveColors;
        return controller;
    }

    private static GameObject GetOrCreateTemplate(World world) => world.Prefabs.Find(TEMPLATE_NAME) ?? CreateTemplate(world.Prefabs);

    private static Mesh PanelMesh(MeshDetail detail)
    {
        // At 0.86 of the step height, centred, a panel leaves 0.07 free above and below, so the
        // board shows between panels.
        var panel = detail.RoundedBox(new Vector3(PanelWidth, FinishLayout.StepHeight * 0.86f, 0.16f), 0.08f, 2);
        return new MeshBuilder().Append(panel, new Vector3(0f, FinishLayout.StepHeight / 2f, 0f), Quaternion.Identity, Vector3.One, Palette.White).Build("Multiplier panel");
    }

    private static GameObject CreateTemplate(Scene prefabs)
    {
        var root = prefabs.CreateObject(TEMPLATE_NAME);
        var background = prefabs.CreateObject("Background", root.Transform);
        var renderer = background.AddComponent<MeshRenderer>()
            .Set(PanelMesh(MeshDetail.Near), new Material(Palette.White, ShaderNames.Curved, "Multiplier panel"))
            .WithFarMesh(PanelMesh(MeshDetail.Far), MeshDetail.FarDistance);

        var label = prefabs.CreateObject("Label", root.Transform);
        // The panel's front face is at -0.08, half its depth of 0.16, so the text floats 0.02
        // before it.
        label.Transform.LocalPosition = new Vector3(0f, FinishLayout.StepHeight * 0.52f, -0.1f);
        var text = label.AddComponent<TextMesh>();
        text.Size = 0.48f;
        text.Color = Palette.White;
        text.OutlineColor = Palette.Ink;

        var best = prefabs.CreateObject("Best", root.Transform);
        best.Transform.LocalPosition = new Vector3(-PanelWidth / 2f - 0.15f, FinishLayout.StepHeight * 0.52f, -0.1f);
        var bestText = best.AddComponent<TextMesh>();
        bestText.Text = StepTemplate.BEST_TEXT;
        bestText.Size = 0.4f;
        // Right alignment makes the text end 0.15 left of the panel's edge and grow away from it,
        // so it does not cover the multiplier.
        bestText.Alignment = TextMeshAlignment.Right;
        bestText.Color = FinishPalette.HighScore;
        bestText.OutlineColor = Palette.Ink;
        best.SetActive(false);

        var step = root.AddComponent<FinishMultiplierStep>();
        step._background = renderer;
        step._text = text;
        step._containerHighScore = best;

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // The offset is worked out from LadderBase, where Build puts the ladder; moving one
        // without the other would take the box off the phone's path.
        trigger.Center = FinishLayout.PhoneSeenFromStep(FinishLayout.LadderBase);
        trigger.Size = new Vector3(1.4f, 0.6f, 1.4f);
        // SetTags enables it. Until then the tag list is empty, and a phone entering would be
        // refused and its collisions ignored.
        trigger.Enabled = false;
        return root;
    }
}
