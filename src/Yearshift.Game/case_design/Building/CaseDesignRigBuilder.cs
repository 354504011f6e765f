using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The painting rig of a level scene: the holders the hand and phone move to, and the blank case with its paint.</summary>
public static class CaseDesignRigBuilder
{
    /// <summary>Height of the phone's holder while it lies under the tools.</summary>
    public const float DESIGN_HEIGHT = 1.15f;

    /// <summary>Height of the case's back under the tools, for a thin phone and a thick one alike; the tools' tips rest on it.</summary>
    public const float CASE_BACK_HEIGHT = DESIGN_HEIGHT + 0.12f;

    public static CaseDesignController Build(Scene scene)
    {
        var rig = scene.CreateObject("Case Design");
        var controller = rig.AddComponent<CaseDesignController>();
        controller.caseBackHeight = CASE_BACK_HEIGHT - DESIGN_HEIGHT;
        controller.handDesignHolder = Holder(scene, rig.Transform, "Hand Design Holder", new Vector3(0f, -0.55f, -0.35f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f));
        // Back up, top toward the camera: the tools overhead meet the case's face and the runner's steering picks the line.
        controller.phoneParentHolderDesign = Holder(scene, rig.Transform, "Phone Design Holder", new Vector3(0f, DESIGN_HEIGHT, 0f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
        controller.phoneParentHolderDesignBackward = Holder(scene, rig.Transform, "Phone Design Holder Backward", new Vector3(0f, 1.55f, 0f), Quaternion.Identity);

        var blank = scene.CreateObject("Paintable Case", rig.Transform);
        var paintable = blank.AddComponent<PaintableCaseCosmetic>();
        paintable.meshRenderer = blank.AddComponent<MeshRenderer>().Set(MeshFactory.Cube(0.01f),
            new Material(Palette.White, ShaderNames.Curved, "Paintable Case") { Texture = controller.paintableTexture.Texture });
        controller.paintableCase = paintable;
        blank.SetActive(false);
        return controller;
    }

    private static Transform Holder(Scene scene, Transform rig, string name, Vector3 position, Quaternion rotation)
    {
        var holder = scene.CreateObject(name, rig);
        holder.Transform.LocalPosition = position;
        holder.Transform.LocalRotation = rotation;
        return holder.Transform;
    }
}
