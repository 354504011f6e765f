using System.Numerics;
using Core;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// An application area ("applicationArea"): an entry arch that slows the runner and puts the studio on its phone,
/// then a row of activity gates, a row of action gates and a row of option gates. The item may name the
/// activities of the first row ("activities", in order); without them the scenarios' own order is used.
/// </summary>
public sealed class ApplicationAreaBuilder : ILevelItemBuilder
{
    private const string LOG_AREA = "ApplicationAreaBuilder";
    private const float POST_WIDTH = 0.14f;
    private const float PANEL_BOTTOM = 0.4f;
    private const float PANEL_HEIGHT = 2f;
    private const float ARCH_HEIGHT = 4.8f;
    /// <summary>What a caption leaves free of its panel, both sides together.</summary>
    private const float CAPTION_MARGIN = 0.16f;
    private static readonly Vector4 Frame = new(1f, 0.95f, 0.99f, 1f);
    private static readonly Vector4 Blank = new(0.72f, 0.7f, 0.85f, 0.7f);
    private static readonly Vector4 ActionPanel = new(1f, 1f, 1f, 0.55f);
    private static readonly Vector4 Arch = new(0.62f, 0.4f, 1f, 1f);
    /// <summary>Where the studio camera stands and the point it looks at, both from the runner.</summary>
    private static readonly Vector3 CameraOffset = new(0f, 4.4f, -5.6f);
    private static readonly Vector3 CameraAim = new(0f, 1.3f, 6f);
    /// <summary>The share of the runner's sideways moves the studio camera takes: enough to keep the phone in view, little enough to keep the whole row.</summary>
    private const float CAMERA_SIDEWAYS_SHARE = 0.35f;

    public string Type => RoadEvents.APPLICATION_AREA;

    public void Build(LevelItem item, LevelBuildContext context)
    {
        var area = context.CreateOnRoad("Application Area", 0f, item.z);
        var volume = area.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0f, 1.5f, 0f);
        volume.Size = new Vector3(EnvironmentBuilder.RoadWidth + 1f, 3f, 0.4f);
        BuildArch(context.Scene, area.Transform);

        var controller = area.AddComponent<ApplicationAreaController>();
        controller._scenarios = item.activities.Count > 0 ? context.Content.Scenarios.Offering(ParseActivities(item.activities)) : context.Content.Scenarios;
        controller._applicationCamera = BuildCamera(context);

        var options = Row(context, item.z, 2, controller, () => new OptionGateInteractable());
        var actions = Row(context, item.z, 1, controller, () => new ActionGateInteractable { _targetAnimationGates = options.Cast<OptionGateInteractable>().ToList() });
        var activities = Row(context, item.z, 0, controller, () => new ActivityGateInteractable { _targetOutfitGates = actions.Cast<ActionGateInteractable>().ToList() });
        controller.startGatesSmall.AddRange(activities.Cast<ActivityGateInteractable>());
    }

    private static IEnumerable<ApplicationActivityType> ParseActivities(List<string> names)
    {
        foreach (var name in names)
        {
            if (Enum.TryParse<ApplicationActivityType>(name, ignoreCase: false, out var type) && Enum.IsDefined(type) && type != ApplicationActivityType.Undefined)
                yield return type;
            else
                ELogger.Warning("Unknown studio activity in a level: " + name, LOG_AREA);
        }
    }

    private static List<ApplicationGateInteractable> Row(LevelBuildContext context, float areaZ, int row, ApplicationAreaController controller,
        Func<ApplicationGateInteractable> createGate)
    {
        var rowObject = context.CreateOnRoad("Application Row " + (row + 1), 0f, areaZ + ApplicationAreaLayout.RowOffsets[row]);
        var lanes = ApplicationAreaLayout.LanesOf(row);
        var width = ApplicationAreaLayout.WidthOf(row);
        var gates = new List<ApplicationGateInteractable>();
        // The camera follows far behind the runner: a passed row's panels would stand between it and the phone.
        var shrink = rowObject.AddComponent<PassingShrink>();
        for (var i = 0; i < lanes.Length; i++)
        {
            var gateObject = context.Scene.CreateObject("Application Gate", rowObject.Transform);
            gateObject.Transform.LocalPosition = new Vector3(lanes[i], 0f, 0f);
            var trigger = gateObject.AddComponent<BoxCollider>();
            trigger.Center = new Vector3(0f, PANEL_BOTTOM + PANEL_HEIGHT / 2f, 0f);
            trigger.Size = new Vector3(width, PANEL_HEIGHT + PANEL_BOTTOM, ApplicationAreaLayout.GATE_DEPTH);
            // The gate wakes as it is added and takes its scenarios and its look's rest sizes then.
            var gate = createGate();
            gate._applicationAreaController = controller;
            shrink.parts.Add(BuildLook(context.Scene, gateObject.Transform, gate, width, row));
            gates.Add(gateObject.AddComponent(gate));
        }
        rowObject.AddComponent<InteractableGroup>();
        return gates;
    }

    /// <summary>
    /// A frame, a panel, the icon in front of it and a caption under the icon; rows not yet filled show a question mark.
    /// Returns what folds away as the runner arrives: the panel with its icon and caption (the slim frame stays).
    /// </summary>
    private static Transform BuildLook(Scene scene, Transform gateObject, ApplicationGateInteractable gate, float width, int row)
    {
        Piece(scene, gateObject, "Frame", FrameMesh(width), new Material(Frame, ShaderNames.Curved, "Application gate frame"), Vector3.Zero);
        var parent = scene.CreateObject("Face", gateObject).Transform;
        var panelColor = row switch { 0 => Blank, 1 => ActionPanel, _ => Blank };
        var panelMaterial = new Material(panelColor, ShaderNames.Curved, "Application gate panel")
        {
            DoubleSided = true,
            Emission = new Vector4(0.3f, 0.3f, 0.3f, 0f),
        };
        var panelWidth = width - 2f * POST_WIDTH - 0.08f;
        var panel = Piece(scene, parent, "Panel", MeshFactory.RoundedBox(new Vector3(panelWidth, PANEL_HEIGHT, 0.05f), 0.03f, 1), panelMaterial,
            new Vector3(0f, PANEL_BOTTOM + PANEL_HEIGHT / 2f, 0f));
        if (row == 0) gate._meshRenderer = panel;
        else gate._spriteRenderer = panel;

        var iconSize = MathF.Min(1f, width - 0.5f);
        var icon = Piece(scene, parent, "Icon", MeshFactory.Quad(iconSize, iconSize), new Material(new Vector4(1f, 1f, 1f, 0.99f), ShaderNames.Curved, "Application gate icon")
        {
            Emission = new Vector4(0.3f, 0.3f, 0.3f, 0f),
        }, new Vector3(0f, PANEL_BOTTOM + PANEL_HEIGHT * 0.62f, -0.06f));
        icon.Enabled = false;
        gate._gateImage = icon;

        var caption = scene.CreateObject("Caption", parent);
        caption.Transform.LocalPosition = new Vector3(0f, PANEL_BOTTOM + (row == 2 ? PANEL_HEIGHT * 0.5f : PANEL_HEIGHT * 0.17f), -0.08f);
        var text = caption.AddComponent<TextMesh>();
        text.Text = row == 0 ? "" : "?";
        text.Size = row == 2 ? 0.25f : 0.24f;
        text.Color = Palette.White;
        text.OutlineColor = Palette.Ink;
        gate._gateText = text;
        gate._captionWidth = panelWidth - CAPTION_MARGIN;
        return parent;
    }

    private static void BuildArch(Scene scene, Transform area)
    {
        var material = new Material(Arch, ShaderNames.Curved, "Studio arch");
        var half = EnvironmentBuilder.RoadWidth / 2f + 0.2f;
        // Tall enough for the studio camera to pass under it.
        Piece(scene, area, "Left Post", MeshFactory.Box(new Vector3(0.25f, ARCH_HEIGHT, 0.25f)), material, new Vector3(-half, ARCH_HEIGHT / 2f, 0f));
        Piece(scene, area, "Right Post", MeshFactory.Box(new Vector3(0.25f, ARCH_HEIGHT, 0.25f)), material, new Vector3(half, ARCH_HEIGHT / 2f, 0f));
        var beam = Piece(scene, area, "Beam", MeshFactory.Box(new Vector3(2f * half + 0.25f, 0.35f, 0.3f)), material, new Vector3(0f, ARCH_HEIGHT, 0f));
        var sign = scene.CreateObject("Sign", area);
        // Hung under the beam: above it, the sign stood behind the level title and the year badge all the way in.
        sign.Transform.LocalPosition = new Vector3(0f, ARCH_HEIGHT - 0.7f, 0f);
        var text = sign.AddComponent<TextMesh>();
        // Two lines: the run's camera follows the runner sideways, and from an outer lane one line ran off the screen.
        text.Text = "STUDIO\nTIME!";
        text.Size = 0.45f;
        text.Color = Palette.White;
        text.OutlineColor = Palette.Ink;
        text.Billboard = false;
        // Sign and beam fold away before the camera passes under them, as a painting section's arch does.
        area.GameObject.AddComponent<PassingShrink>().parts.AddRange([sign.Transform, beam.Transform]);
    }

    /// <summary>
    /// Frames the runner's phone closer than the run's camera, so the studio on its screen is easy to follow. It
    /// follows the runner forward but takes only a share of its sideways moves and looks straight down the road,
    /// so a whole row of gates stays in view whichever lane the runner takes.
    /// </summary>
    private static VirtualCamera BuildCamera(LevelBuildContext context)
    {
        var cameraObject = context.Scene.CreateObject("CM Application", context.Road);
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.Priority = 15;
        camera.FollowOffset = CameraOffset;
        cameraObject.Transform.LookAt(cameraObject.Transform.Position + CameraAim - CameraOffset);
        if (context.Runner?.GetComponent<PlayerController>() is { } runner)
            camera.Follow = runner.Transform;
        var sideways = cameraObject.AddComponent<LockCamera>();
        sideways.lockTargetTransform = context.Road.Position;
        sideways.followShare = CAMERA_SIDEWAYS_SHARE;
        camera.FieldOfView = 55f;
        camera.BlendIn = new CameraBlend(Yearshift.Engine.Tweening.Ease.InOutSine, 0.6f);
        cameraObject.AddComponent<CameraShaker>();
        cameraObject.SetActive(false);
        return camera;
    }

    private static Mesh FrameMesh(float width)
    {
        var builder = new MeshBuilder();
        var height = PANEL_BOTTOM + PANEL_HEIGHT + 0.1f;
        var post = MeshFactory.RoundedBox(new Vector3(POST_WIDTH, height, POST_WIDTH), 0.05f, 1);
        foreach (var side in new[] { -1f, 1f })
            builder.Append(post, new Vector3(side * (width / 2f - POST_WIDTH / 2f), height / 2f, 0f), Quaternion.Identity, Vector3.One);
        builder.Append(MeshFactory.RoundedBox(new Vector3(width, 0.12f, 0.12f), 0.04f, 1), new Vector3(0f, height, 0f), Quaternion.Identity, Vector3.One);
        return builder.Build("Application gate frame");
    }

    private static MeshRenderer Piece(Scene scene, Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var piece = scene.CreateObject(name, parent);
        piece.Transform.LocalPosition = position;
        return piece.AddComponent<MeshRenderer>().Set(mesh, material);
    }
}
