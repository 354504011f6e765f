/*
 * Builds the one object that the finish tower's steps are modelled on. GetOrCreate looks it up by
 * name in the world's templates, and Create runs only when that finds nothing. Create assembles
 * the slab, the year labels, the marker and the trigger box, then hands their references and the
 * colours to Step, which does the recolouring and marker work as the phone rides by. The root's
 * origin is the foot of the step, and its front faces negative Z.
 */
using System.Numerics;
using Yearshift.Engine;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The template of one tower step, made once in the world's templates: a rounded slab, its year on both sides of the podium, and the best-step marker.</summary>
public static class StepTemplate
{
    public const string NAME = "Finish Step Template";
    public const string BEST_TEXT = "BEST";

    public static GameObject GetOrCreate(World world) => world.Prefabs.Find(NAME) ?? Create(world.Prefabs);

    private static GameObject Create(Scene prefabs)
    {
        var root = prefabs.CreateObject(NAME);
        var model = prefabs.CreateObject("Model", root.Transform);
        // The white material lasts until Step.EnsureOwnMaterial swaps in the odd or even one,
        // chosen by multiplyValue.
        model.AddComponent<MeshRenderer>()
            .Set(SlabMesh(MeshDetail.Near), new Material(Vector4.One, ShaderNames.Curved, "Finish step"))
            .WithFarMesh(SlabMesh(MeshDetail.Far), MeshDetail.FarDistance);

        var step = root.AddComponent<Step>();
        step.StepModel = model.Transform;
        // The order matters: Step.ScaleStep tints only entry 0, the front label, when the phone
        // stops short of the best. The turn of minus 90 degrees about Y points the side label's
        // face from negative Z to positive X.
        step.multiplyTexts =
        [
            Label(root.Transform, "Year Front", new Vector3(FinishLayout.StepWidth * 0.27f, 0f, -FinishLayout.StepDepth / 2f - 0.03f), Quaternion.Identity),
            Label(root.Transform, "Year Side", new Vector3(FinishLayout.StepWidth / 2f + 0.03f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f)),
        ];
        step.highScoreText = BestMarker(root.Transform);
        step.highScoreColor = FinishPalette.HighScore;
        step.passedHighScoreColor = FinishPalette.PassedHighScore;
        step.currentScoreColor = FinishPalette.CurrentScoreLabel;
        step.litEmission = FinishPalette.LitEmission;

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // The box sits where the phone passes, not on the slab, so the base given here must be the
        // one TowerBuilder.Build places the tower at.
        trigger.Center = FinishLayout.PhoneSeenFromStep(FinishLayout.TowerBase);
        trigger.Size = new Vector3(1.4f, 0.6f, 1.4f);
        return root;
    }

    private static Mesh SlabMesh(MeshDetail detail)
    {
        var slab = new MeshBuilder();
        // At 0.92 of the step height, centred on its middle, the slab spans 0.04 to 0.96 of it,
        // which leaves a thin gap between neighbours.
        slab.Append(detail.RoundedBox(new Vector3(FinishLayout.StepWidth, FinishLayout.StepHeight * 0.92f, FinishLayout.StepDepth), 0.14f, 3), new Vector3(0f, FinishLayout.StepHeight / 2f, 0f), Quaternion.Identity, Vector3.One, Vector4.One);
        slab.Append(MeshFactory.Box(new Vector3(FinishLayout.StepWidth * 0.94f, 0.07f, 0.04f)), new Vector3(0f, FinishLayout.StepHeight * 0.1f, -FinishLayout.StepDepth / 2f - 0.005f), Quaternion.Identity, Vector3.One, new Vector4(0.82f, 0.82f, 0.86f, 1f));
        return slab.Build("Finish step");
    }

    /// <summary>A year label on one face of the slab: the front reads from the road, the side from beside the tower.</summary>
    private static TextMesh Label(Transform parent, string name, Vector3 onFace, Quaternion facing)
    {
        // No text is set here, because the year differs from step to step.
        var label = parent.GameObject.Scene.CreateObject(name, parent);
        label.Transform.LocalPosition = onFace + new Vector3(0f, FinishLayout.StepHeight * 0.44f, 0f);
        label.Transform.LocalRotation = facing;
        var text = label.AddComponent<TextMesh>();
        text.Size = 0.5f;
        text.Color = Palette.White;
        text.OutlineColor = Palette.Ink;
        return text;
    }

    private static TextMesh BestMarker(Transform parent)
    {
        var marker = parent.GameObject.Scene.CreateObject("Best", parent);
        // The layers stand off the front face in turn, so none cuts into another: the strip
        // reaches 0.025, the year 0.03 and this marker 0.04.
        marker.Transform.LocalPosition = new Vector3(FinishLayout.StepWidth * 0.27f, FinishLayout.StepHeight * 0.84f, -FinishLayout.StepDepth / 2f - 0.04f);
        var text = marker.AddComponent<TextMesh>();
        text.Text = BEST_TEXT;
        text.Size = 0.27f;
        text.Color = Palette.White;
        text.OutlineColor = Palette.Ink;
        marker.SetActive(false);
        return text;
    }
}
