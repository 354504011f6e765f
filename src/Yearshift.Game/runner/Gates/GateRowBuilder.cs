using System.Numerics;
using Core;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// A row of year gates across the road ("gates"): side by side under one group, so the first one passed counts
/// and the rest switch off. Gates without a width share the road evenly; a single one spans it.
/// </summary>
public sealed class GateRowBuilder : ILevelItemBuilder
{
    private const string LOG_AREA = "GateRowBuilder";
    private const float POST_WIDTH = 0.16f;
    private const float TRIGGER_DEPTH = 0.5f;

    /// <summary>Beyond this a post's cap or foot is three or four pixels deep in the fog: the frame is its posts and bars.</summary>
    private const float BARE_FRAME_DISTANCE = 60f;

    public string Type => "gates";

    public void Build(LevelItem item, LevelBuildContext context)
    {
        var row = context.CreateOnRoad("Gates", item.x, item.z);
        row.AddComponent<MultiGate>();
        var operatorMaterials = GateLook.CreateOperatorMaterials();
        var passedMaterial = GateLook.CreatePassedMaterial();
        var shrink = row.AddComponent<PassingShrink>();
        var count = item.gates.Count;
        for (var i = 0; i < count; i++)
        {
            var gate = item.gates[i];
            if (!TryParse(gate, out var info))
            {
                ELogger.Warning("Gate skipped: unknown operator \"" + gate.op + "\" or unit \"" + gate.unit + "\"", LOG_AREA);
                continue;
            }
            var width = gate.width > 0f ? gate.width : EnvironmentBuilder.RoadWidth / count;
            var x = count > 1 && gate.x == 0f && gate.width <= 0f ? -EnvironmentBuilder.RoadWidth / 2f + (i + 0.5f) * width : gate.x;
            var built = BuildGate(context.Scene, row.Transform, info, x, width, operatorMaterials, passedMaterial);
            shrink.parts.Add(built._background.Transform);
            shrink.parts.Add(built._valueText.Transform);
        }
        row.AddComponent<InteractableGroup>();
    }

    public static bool TryParse(LevelGate gate, out GateInfo info)
    {
        Operator? gateOperator = gate.op switch
        {
            "+" => Operator.Sum,
            "-" => Operator.Subtract,
            _ => null,
        };
        TimeType? timeType = gate.unit switch
        {
            "year" or "years" => TimeType.Year,
            "month" or "months" => TimeType.Month,
            "week" or "weeks" => TimeType.Week,
            "day" or "days" => TimeType.Day,
            _ => null,
        };
        info = new GateInfo(gateOperator ?? Operator.Sum, gate.value, timeType ?? TimeType.Year);
        return gateOperator is not null && timeType is not null;
    }

    public static Gate BuildGate(Scene scene, Transform row, GateInfo info, float x, float width, List<Material> operatorMaterials, Material passedMaterial)
    {
        var gateObject = scene.CreateObject("Gate", row);
        gateObject.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var trigger = gateObject.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0f, GateLook.PanelCentreY, 0f);
        trigger.Size = new Vector3(width, GateLook.PanelHeight + GateLook.PanelBottom, TRIGGER_DEPTH);

        var panelWidth = width - POST_WIDTH * 2f - 0.08f;
        var panel = scene.CreateObject("Panel", gateObject.Transform);
        panel.Transform.LocalPosition = new Vector3(0f, GateLook.PanelCentreY, 0f);
        // One see-through face: the panel fills much of the screen as it comes close, and every layer of it is blended.
        var background = panel.AddComponent<MeshRenderer>().Set(MeshFactory.Quad(panelWidth, GateLook.PanelHeight), operatorMaterials[0]);

        var frame = scene.CreateObject("Frame", gateObject.Transform);
        frame.AddComponent<MeshRenderer>()
            .Set(BuildFrameMesh(width, MeshDetail.Near, withCapsAndFeet: true), new Material(Palette.White, ShaderNames.Curved, "Gate frame"))
            .WithFarMesh(BuildFrameMesh(width, MeshDetail.Far, withCapsAndFeet: true), MeshDetail.FarDistance)
            .WithFarMesh(BuildFrameMesh(width, MeshDetail.Far, withCapsAndFeet: false), BARE_FRAME_DISTANCE);

        var label = scene.CreateObject("Label", gateObject.Transform);
        label.Transform.LocalPosition = new Vector3(0f, GateLook.PanelCentreY + 0.1f, -0.08f);
        var text = label.AddComponent<TextMesh>();
        // Written now, as the gate will write it when it starts, so that the level's preparation splits its lines.
        text.Text = Gate.GetLabel(info.gateOperator, info.value, info.timeType);
        text.Size = WorldLabelFit.SizeWithin(scene.World.TextMeasurer, text.Text, GateLook.LabelSize, panelWidth * 0.86f);
        text.Color = GateLook.Label;
        text.OutlineColor = GateLook.LabelOutline;

        var gate = gateObject.AddComponent<Gate>();
        gate.gateOperator = info.gateOperator;
        gate.value = info.value;
        gate.timeType = info.timeType;
        gate._valueText = text;
        gate._background = background;
        gate._operatorMaterials = operatorMaterials;
        gate._interactedMaterial = passedMaterial;
        return gate;
    }

    /// <summary>Two rounded posts (with caps and feet when asked) and a bar across the top and the bottom, merged into one mesh.</summary>
    private static Mesh BuildFrameMesh(float width, MeshDetail detail, bool withCapsAndFeet)
    {
        var builder = new MeshBuilder();
        var height = GateLook.PanelBottom + GateLook.PanelHeight + 0.12f;
        var post = detail.RoundedBox(new Vector3(POST_WIDTH, height, POST_WIDTH), 0.06f);
        var foot = detail.RoundedBox(new Vector3(0.34f, 0.12f, 0.42f), 0.05f);
        var cap = detail.Sphere(0.13f, 12, 8);
        foreach (var side in new[] { -1f, 1f })
        {
            var postX = side * (width / 2f - POST_WIDTH / 2f);
            builder.Append(post, new Vector3(postX, height / 2f, 0f), Quaternion.Identity, Vector3.One, GateLook.Frame);
            if (!withCapsAndFeet) continue;
            builder.Append(foot, new Vector3(postX, 0.06f, 0f), Quaternion.Identity, Vector3.One, GateLook.FrameShade);
            builder.Append(cap, new Vector3(postX, height + 0.06f, 0f), Quaternion.Identity, Vector3.One, GateLook.Frame);
        }
        builder.Append(detail.RoundedBox(new Vector3(width - POST_WIDTH, 0.14f, 0.12f), 0.05f), new Vector3(0f, height - 0.07f, 0f), Quaternion.Identity, Vector3.One, GateLook.Frame);
        builder.Append(detail.RoundedBox(new Vector3(width - POST_WIDTH, 0.08f, 0.1f), 0.03f), new Vector3(0f, GateLook.PanelBottom - 0.04f, 0f), Quaternion.Identity, Vector3.One, GateLook.FrameShade);
        return builder.Build("Gate frame");
    }
}
