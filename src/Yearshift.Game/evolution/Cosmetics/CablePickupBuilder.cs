using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// A cable pickup ("cable"): a bright coil spinning over a glowing ring. Its look picks the colour ("pink", "cyan",
/// "yellow"); without one the colours take turns along the road.
/// </summary>
public sealed class CablePickupBuilder : ILevelItemBuilder
{
    private const float HEIGHT = 0.75f;
    private static readonly string[] Looks = ["pink", "cyan", "yellow"];

    public string Type => "cable";

    public void Build(LevelItem item, LevelBuildContext context)
    {
        var templates = CosmeticTemplates.Of(context.World).CableCosmetics;
        var look = Array.IndexOf(Looks, item.look);
        var template = templates[look >= 0 ? look : (int)MathF.Abs(item.z) % templates.Count];

        var pickup = context.CreateOnRoad("Cable Pickup", item.x, item.z);
        var trigger = pickup.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, HEIGHT, 0f);
        trigger.Radius = 0.6f;

        var ring = context.Scene.CreateObject("Glow", pickup.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        ring.AddComponent<MeshRenderer>().Set(MeshFactory.Cylinder(0.5f, 0.02f, 24), new Material(new Vector4(1f, 0.95f, 0.6f, 0.55f), ShaderNames.Curved, "Pickup glow")
        {
            Emission = new Vector4(0.4f, 0.35f, 0.1f, 0f),
        });

        var modelParent = context.Scene.CreateObject("Model", pickup.Transform);
        modelParent.Transform.LocalPosition = new Vector3(0f, HEIGHT, 0f);
        var collectable = pickup.AddComponent<CollectableCosmetic>();
        collectable.ModelParent = modelParent.Transform;
        collectable.cosmeticPrefab = template.RequireComponent<CableCosmetic>();
        collectable.GenerateModel();
        modelParent.Transform.DOLocalRotate(new Vector3(0f, 360f, 0f), 1.8f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1);
        modelParent.Transform.DOLocalMoveY(HEIGHT + 0.15f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
