using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// A cable pickup ("cable"): a bright coil spinning over a glowing ring. Its look picks the colour ("pink", "cyan",
/// "yellow"); without one the colours change every few metres along the road.
/// </summary>
public sealed class CablePickupBuilder : ILevelItemBuilder
{
    private const float HEIGHT = 1.5f;
    private const float DISPLAY_SCALE = 1.8f;
    private static readonly string[] Looks = ["pink", "cyan", "yellow"];

    public string Type => "cable";

    public void Build(LevelItem item, LevelBuildContext context)
    {
        var templates = CosmeticTemplates.Of(context.World).CableCosmetics;
        var look = Array.IndexOf(Looks, item.look);
        var template = templates[look >= 0 ? look : (int)MathF.Abs(MathF.Round(item.z / 3f)) % templates.Count];

        var pickup = context.CreateOnRoad("Cable Pickup", item.x, item.z);
        var trigger = pickup.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 0.9f, 0f);
        trigger.Radius = 0.7f;

        var ring = context.Scene.CreateObject("Glow", pickup.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        ring.AddComponent<MeshRenderer>().Set(MeshFactory.Cylinder(0.55f, 0.02f, 24), new Material(new Vector4(0.55f, 0.9f, 1f, 0.7f), ShaderNames.Curved, "Pickup glow")
        {
            Emission = new Vector4(0.2f, 0.35f, 0.45f, 0f),
        });

        var spinner = context.Scene.CreateObject("Spinner", pickup.Transform);
        spinner.Transform.LocalPosition = new Vector3(0f, HEIGHT, 0f);
        spinner.Transform.LocalScale = new Vector3(DISPLAY_SCALE);
        // The model lies on its back as the pickup shows it; turned upright here, the coil hangs from its plug.
        var modelParent = context.Scene.CreateObject("Model", spinner.Transform);
        modelParent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var collectable = pickup.AddComponent<CollectableCosmetic>();
        collectable.ModelParent = modelParent.Transform;
        collectable.cosmeticPrefab = template.RequireComponent<CableCosmetic>();
        collectable.GenerateModel();
        spinner.Transform.DOLocalRotate(new Vector3(0f, 360f, 0f), 1.8f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1);
        spinner.Transform.DOLocalMoveY(HEIGHT + 0.15f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
