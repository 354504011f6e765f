/*
 * Turns a level item into a gate standing on the road: a trigger box, the visible arch, and the
 * component that reacts to the runner. The arch is the same for every look; the look only decides
 * which component is added and how its accessory is chosen. Widths follow from the item's width
 * and heights from GateLook, so trigger, panel and frame change together. An ordinary gate also
 * makes its accessory here, while the level is built, and not when the runner passes.
 */
using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// A cosmetic gate ("cosmeticGate"): a pink arch with a glittering panel and a spinning star. Its look may name an
/// accessory ("star", "heart", "pompom", "ears", "bow") to always give that one; "test" builds the try-out gate.
/// </summary>
public sealed class CosmeticGateBuilder : ILevelItemBuilder
{
    private const float DEFAULT_WIDTH = 2.3f;
    private const float POST_WIDTH = 0.16f;
    /// <summary>
    /// A name's position is the index passed on to CosmeticData, so the order must match the one in
    /// which AccessoryBuilder.BuildData adds its templates.
    /// </summary>
    private static readonly string[] AccessoryLooks = ["star", "heart", "pompom", "ears", "bow"];
    // The panel is one see-through face, as deep in colour as the two layers of 0.62 it had: 1 - (1 - a)².
    private static readonly Vector4 Panel = new(1f, 0.45f, 0.85f, 0.8556f);
    private static readonly Vector4 Frame = new(1f, 0.86f, 0.97f, 1f);
    private static readonly Vector4 FrameShade = new(0.95f, 0.55f, 0.85f, 1f);

    public string Type => "cosmeticGate";

    public void Build(LevelItem item, LevelBuildContext context)
    {
        // A width of zero or less means that the item sets none, and the default is taken.
        var width = item.width > 0f ? item.width : DEFAULT_WIDTH;
        var gateObject = context.CreateOnRoad("Cosmetic Gate", item.x, item.z);
        var trigger = gateObject.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0f, GateLook.PanelCentreY, 0f);
        trigger.Size = new Vector3(width, GateLook.PanelHeight + GateLook.PanelBottom, 0.5f);
        BuildLook(context.Scene, gateObject.Transform, width);

        var data = CosmeticTemplates.Of(context.World).CosmeticData;
        var accessory = Array.IndexOf(AccessoryLooks, item.look);
        // The test look is not among the accessory names, and it returns early, so this gate gets
        // no CosmeticGate and no prepared accessory.
        if (item.look == "test")
        {
            var test = gateObject.AddComponent<CosmeticGateTest>();
            test.cosmeticData = data;
            test.useCaseCosmetic = true;
            test.isAccessoryRandom = true;
            return;
        }
        var gate = gateObject.AddComponent<CosmeticGate>();
        gate.cosmeticData = data;
        // A look that is not in the list, or none, gives -1 and so a random gate; "heart" gives 1
        // and always that accessory. The index is held at 0 or more for the random case, where it
        // is not used.
        gate.isAccessoryRandom = accessory < 0;
        gate.accessoryCosmeticIndex = Math.Max(0, accessory);
        // Must come last, because it picks the accessory at once from the data and settings above.
        // A random gate takes its draw from the shared random source here.
        gate.PrepareAccessory();
    }

    internal static void BuildLook(Scene scene, Transform gate, float width)
    {
        // Leaves a gap of 0.04 between the panel and each post: a width of 2.3 gives 2.3 - 0.32 -
        // 0.08 = 1.9. The width has to be above 0.4 for any panel to remain.
        var panelWidth = width - POST_WIDTH * 2f - 0.08f;
        var panel = scene.CreateObject("Panel", gate);
        panel.Transform.LocalPosition = new Vector3(0f, GateLook.PanelCentreY, 0f);
        // One see-through face: every layer of a see-through part is blended over what is behind it.
        panel.AddComponent<MeshRenderer>().Set(MeshFactory.Quad(panelWidth, GateLook.PanelHeight),
            new Material(Panel, ShaderNames.Curved, "Cosmetic gate panel") { DoubleSided = true, Emission = new Vector4(0.25f, 0.1f, 0.2f, 0f) });

        // Near and far meshes come from the same method with the same sizes, so the frame keeps
        // its outline when one replaces the other.
        scene.CreateObject("Frame", gate).AddComponent<MeshRenderer>()
            .Set(BuildFrameMesh(width, panelWidth, MeshDetail.Near), new Material(Palette.White, ShaderNames.Curved, "Cosmetic gate frame"))
            .WithFarMesh(BuildFrameMesh(width, panelWidth, MeshDetail.Far), MeshDetail.FarDistance);

        var star = scene.CreateObject("Star", gate);
        star.Transform.LocalPosition = new Vector3(0f, GateLook.PanelCentreY + 0.45f, -0.12f);
        star.AddComponent<MeshRenderer>().Set(StarMesh.Build(0.36f, 0.16f, 0.1f), new Material(new Vector4(1f, 0.85f, 0.25f, 1f), ShaderNames.Curved, "Cosmetic gate star")
        {
            Emission = new Vector4(0.25f, 0.18f, 0f, 0f),
        });
        // Each loop adds a full turn at constant speed, so the end of one runs into the next
        // without a jump; another ease would make the star slow down once a turn.
        star.Transform.DOLocalRotate(new Vector3(0f, 360f, 0f), 2.4f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1);

        var label = scene.CreateObject("Label", gate);
        label.Transform.LocalPosition = new Vector3(0f, GateLook.PanelCentreY - 0.45f, -0.08f);
        var text = label.AddComponent<TextMesh>();
        text.Text = "STYLE";
        // Scales with the panel so that the word fits a narrow gate: a 1.9 panel gives 0.418, and
        // from about 2.27 the limit of 0.5 holds.
        text.Size = MathF.Min(0.5f, panelWidth * 0.22f);
        text.Color = Palette.White;
        text.OutlineColor = new Vector4(0.55f, 0.1f, 0.45f, 0.9f);
    }

    /// <summary>Two posts with a ball on each and a bar across the top, and the sparkles on the panel, merged into one mesh.</summary>
    private static Mesh BuildFrameMesh(float width, float panelWidth, MeshDetail detail)
    {
        var frame = new MeshBuilder();
        // The posts end 0.12 above the panel. The bar's centre lies 0.08 below that, half its
        // thickness, so its top is level with the posts and its lower edge covers the panel's top
        // 0.04.
        var height = GateLook.PanelBottom + GateLook.PanelHeight + 0.12f;
        var post = detail.RoundedBox(new Vector3(POST_WIDTH, height, POST_WIDTH), 0.06f, 2);
        var ball = detail.Sphere(0.15f, 12, 8);
        foreach (var side in new[] { -1f, 1f })
        {
            // Half a post inwards from the edge, so the outer faces lie exactly at the gate's
            // width: 1.07 for a width of 2.3.
            var x = side * (width / 2f - POST_WIDTH / 2f);
            frame.Append(post, new Vector3(x, height / 2f, 0f), Quaternion.Identity, Vector3.One, Frame);
            frame.Append(ball, new Vector3(x, height + 0.08f, 0f), Quaternion.Identity, Vector3.One, FrameShade);
        }
        // Reaches from the middle of one post to the middle of the other, which hides its ends
        // inside them.
        frame.Append(detail.RoundedBox(new Vector3(width - POST_WIDTH, 0.16f, 0.14f), 0.06f, 2), new Vector3(0f, height - 0.08f, 0f), Quaternion.Identity, Vector3.One, Frame);
        var sparkle = detail.Sphere(0.05f, 8, 4);
        for (var i = 0; i < 9; i++)
        {
            // Spreads the nine sparkles evenly over 90% of the panel's width, from -0.855 to 0.855
            // on a 1.9 panel.
            var x = (i / 8f - 0.5f) * panelWidth * 0.9f;
            // The remainder of i × 0.37 (0, 0.37, 0.74, 0.11, ...) scatters the heights without a
            // random draw, so both detail levels put the sparkles in the same places. They keep
            // 0.25 away from the panel's top and bottom.
            var y = GateLook.PanelBottom + 0.25f + (i * 0.37f % 1f) * (GateLook.PanelHeight - 0.5f);
            frame.Append(sparkle, new Vector3(x, y, -0.05f), Quaternion.Identity, Vector3.One, Vector4.One);
        }
        return frame.Build("Cosmetic gate frame");
    }
}
