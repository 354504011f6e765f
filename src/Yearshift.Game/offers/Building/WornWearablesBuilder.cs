using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// The wearables on the runner: the ear-buds that fly beside the phone, and the watch on the wrist of the hand,
/// hung from a wrist joint that wearing it turns into its shown pose.
/// </summary>
public static class WornWearablesBuilder
{
    /// <summary>Beside the phone on the right, level with its upper half and a little nearer the camera.</summary>
    public static readonly Vector3 EarBudsOffset = new(1.05f, 2.05f, -0.2f);

    private const float EAR_BUDS_SCALE = 0.9f;

    /// <summary>The forearm of the hand mesh: its middle, its tilt toward the camera and its radius.</summary>
    private static readonly Vector3 ForearmCentre = new(0f, 0.45f, 0.25f);
    private static readonly Quaternion ForearmTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f);
    internal const float FOREARM_RADIUS = 0.24f;

    /// <summary>How far up the forearm from its middle the watch sits: just above the sleeve, below the phone.</summary>
    private const float WATCH_ALONG_FOREARM = 0.24f;


    public static void Build(Scene scene, PlayerController player, SharedMeshes meshes)
    {
        BuildEarBuds(scene, player, meshes.WornEarBuds);
        BuildWatch(scene, player, meshes.WornWatch);
    }

    private static void BuildEarBuds(Scene scene, PlayerController player, Mesh mesh)
    {
        var root = scene.CreateObject("AirPods", player.Transform);
        root.Transform.LocalPosition = EarBudsOffset;
        var models = scene.CreateObject("Models", root.Transform);
        var hover = scene.CreateObject("Hover", models.Transform);
        hover.Transform.LocalScale = new Vector3(EAR_BUDS_SCALE);
        hover.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        hover.AddComponent<MeshRenderer>().Set(mesh, WearablePickupLook.Material("Ear-buds"));
        hover.Transform.DOLocalMoveY(0.12f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hover.Transform.DOLocalRotate(new Vector3(0f, 57f, 8f), 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var controller = root.AddComponent<AirPodController>();
        controller.modelParent = models;
        controller.followDistancePoint = EarBudsOffset;
    }

    private static void BuildWatch(Scene scene, PlayerController player, Mesh mesh)
    {
        var hand = player.hand;
        var wrist = scene.CreateObject("Wrist", hand);
        var watch = scene.CreateObject("Watch", hand);
        watch.Transform.LocalPosition = ForearmCentre + Vector3.Transform(new Vector3(0f, WATCH_ALONG_FOREARM, 0f), ForearmTilt);
        watch.Transform.LocalRotation = ForearmTilt;
        watch.AddComponent<MeshRenderer>().Set(mesh, WearablePickupLook.Material("Worn watch"));

        var controller = player.GameObject.AddComponent<WatchController>();
        controller._ankleTransform = wrist.Transform;
        controller._watchObject = watch;
        // The watch hangs from the joint where it sits on the forearm in the shown pose, so wearing it puts it there.
        controller.AdjustHand();
        watch.Transform.SetParent(wrist.Transform, worldPositionStays: true);
    }
}
