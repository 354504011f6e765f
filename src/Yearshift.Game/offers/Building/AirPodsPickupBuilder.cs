/*
 * Builds the road pickup from a level item's x and z. The root holds the trigger box and the
 * interactable, while a child carries the mesh and both endless tweens, so the trigger stays still
 * as the case turns and bobs.
 */
using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>The ear-buds pickup ("airpods"): their open charging case turning over a glowing ring.</summary>
public sealed class AirPodsPickupBuilder : ILevelItemBuilder
{
    private const float HEIGHT = 0.75f;
    private const float DISPLAY_SCALE = 1.9f;

    public string Type => RoadEvents.AIRPODS;

    public void Build(LevelItem item, LevelBuildContext context)
    {
        var pickup = context.CreateOnRoad("AirPods Pickup", item.x, item.z);
        var trigger = pickup.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0f, 1f, 0f);
        // The pickup's full diameter plus 0.1 to spare on each side; with the centre at y 1, the
        // height of 2 reaches from 0 to 2.
        trigger.Size = new Vector3(2f * RoadEvents.PICKUP_RADIUS + 0.2f, 2f, 0.8f);
        WearablePickupLook.AddGlow(pickup.Transform, WearablePickupLook.EarBudsGlow, context.Art.Meshes.PickupGlow);

        var spinner = context.Scene.CreateObject("Spinner", pickup.Transform);
        spinner.Transform.LocalPosition = new Vector3(0f, HEIGHT, 0f);
        spinner.Transform.LocalScale = new Vector3(DISPLAY_SCALE);
        spinner.AddComponent<MeshRenderer>().Set(context.Art.Meshes.EarBudsCase, WearablePickupLook.Material("Ear-buds case"))
            .WithFarMesh(context.Art.Meshes.FarEarBudsCase, MeshDetail.FarDistance);
        // A full relative turn ends where it began, so each restart is seamless, and linear easing
        // keeps the speed even across it.
        spinner.Transform.DOLocalRotate(new Vector3(0f, 360f, 0f), 2.4f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1);
        // The target is absolute: the case swings between 0.75 and 0.93.
        spinner.Transform.DOLocalMoveY(HEIGHT + 0.18f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        pickup.AddComponent<AirPodInteractable>()._disappearOnDisabled = true;
    }
}
