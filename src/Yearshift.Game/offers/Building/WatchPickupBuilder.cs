using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>The watch pickup ("watch"): a watch standing on its band, face to the runner, hopping over a glowing ring.</summary>
public sealed class WatchPickupBuilder : ILevelItemBuilder
{
    private const float HEIGHT = 0.95f;
    private const float DISPLAY_SCALE = 2.1f;
    internal const float BAND_RADIUS = 0.15f;

    public string Type => RoadEvents.WATCH;

    public void Build(LevelItem item, LevelBuildContext context)
    {
        var pickup = context.CreateOnRoad("Watch Pickup", item.x, item.z);
        var trigger = pickup.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.Size = new Vector3(2f * RoadEvents.PICKUP_RADIUS + 0.2f, 2f, 0.8f);
        WearablePickupLook.AddGlow(pickup.Transform, WearablePickupLook.WatchGlow, context.Art.Meshes.PickupGlow);

        // The hop moves and squashes this parent; the watch itself only sways on its child.
        var visualParent = context.Scene.CreateObject("Visual", pickup.Transform);
        var sway = context.Scene.CreateObject("Sway", visualParent.Transform);
        sway.Transform.LocalPosition = new Vector3(0f, HEIGHT, 0f);
        sway.Transform.LocalScale = new Vector3(DISPLAY_SCALE);
        sway.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.45f);
        sway.AddComponent<MeshRenderer>().Set(context.Art.Meshes.PickupWatch, WearablePickupLook.Material("Watch"));
        sway.Transform.DOLocalRotate(new Vector3(0f, 26f, 0f), 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var interactable = pickup.AddComponent<WatchInteractable>();
        interactable._watchVisualParent = visualParent.Transform;
        interactable._disappearOnDisabled = true;
    }
}
