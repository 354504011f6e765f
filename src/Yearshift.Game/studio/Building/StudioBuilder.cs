/*
 * Assembles the studio's object tree in one call and hands back its StudioController with the
 * collaborators already wired in. Build makes the two cameras first, then the room, the figure and
 * the chat screen, and switches the root off last, so the root has to be activated before the
 * studio can be filmed. The room and the figure both take their variants from StudioLooks. Objects
 * made here go through Create, which puts them on the layer the cameras film.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// Builds the studio far from the road, on the screen stage's layer: a corner room, a round-headed figure in
/// an outfit per activity, and a camera that films it into the phone's screen.
/// </summary>
public static class StudioBuilder
{
    private static readonly Vector3 StudioPosition = new(40f, -400f, -400f);
    private static readonly Vector4 OfferBackdrop = new(0.93f, 0.9f, 1f, 1f);
    private const int OFFER_PICTURE_SIZE = 512;

    public static StudioController Build(Scene scene)
    {
        var root = Create(scene, "Studio", null);
        root.Transform.Position = StudioPosition;

        var camera = Create(scene, "Studio Camera", root.Transform).AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 1.3f, -3.3f);
        // The cameras look along +Z, and a small positive turn about X tips the view down: over
        // the 3.3 units to the figure, 0.06 radians lowers the aim by about 0.2, from 1.3 to 1.1.
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.06f);
        camera.FieldOfView = 42f;
        camera.Near = 0.1f;
        camera.Far = 12f;
        camera.Priority = -90;
        camera.ClearMode = CameraClearMode.SolidColor;
        // The same colour as the Default look's wall, so any view past the wall's edges blends
        // into that room.
        camera.ClearColor = new Vector4(0.99f, 0.9f, 0.78f, 1f);
        // The layer is an index while the mask is a set of bits, so the shift selects that single
        // layer.
        camera.CullingMask = 1 << PhoneScreenStage.STAGE_LAYER;

        var offerCamera = Create(scene, "Character Offer Camera", root.Transform).AddComponent<Camera>();
        offerCamera.Transform.LocalPosition = new Vector3(0f, 1.15f, -4.4f);
        offerCamera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.04f);
        offerCamera.FieldOfView = 36f;
        offerCamera.Near = 0.1f;
        offerCamera.Far = 8f;
        offerCamera.Priority = -95;
        offerCamera.ClearMode = CameraClearMode.SolidColor;
        offerCamera.ClearColor = OfferBackdrop;
        offerCamera.CullingMask = 1 << PhoneScreenStage.STAGE_LAYER;
        offerCamera.TargetTexture = new RenderTexture(OFFER_PICTURE_SIZE, OFFER_PICTURE_SIZE, "Character offer");
        offerCamera.GameObject.SetActive(false);

        var environment = BuildRoom(scene, root.Transform);
        var (outfits, animator) = StudioCharacterBuilder.Build(scene, root.Transform);
        var animations = root.AddComponent<CharacterAnimationHandler>();
        animations._animator = animator;
        foreach (var (type, trigger) in StudioLooks.Moves)
            animations._characterAnimations.Add(new CharacterAnimation { characterAnimationType = type, animationID = trigger });

        var studio = root.AddComponent<StudioController>();
        studio._renderCamera = camera;
        studio._characterOfferCamera = offerCamera;
        studio._characterOutfitHandler = outfits;
        studio._characterAnimationHandler = animations;
        studio._studioEnvironmentController = environment;
        studio._whatsappCanvasHandler = ChatScreenBuilder.Build(scene, camera.Transform);
        // Switched off only once the tree is complete. A move triggered while the root is off
        // starts paused, and CharacterAnimator resumes it when enabled.
        root.SetActive(false);
        return studio;
    }

    private static StudioEnvironmentController BuildRoom(Scene scene, Transform parent)
    {
        var room = Create(scene, "Room", parent);
        var wall = Create(scene, "Wall", room.Transform);
        wall.Transform.LocalPosition = new Vector3(0f, 2f, 1.2f);
        var wallRenderer = wall.AddComponent<MeshRenderer>().Set(MeshFactory.Quad(8f, 5f), new Material(Palette.White, ShaderNames.Unlit, "Studio wall"));
        var ground = Create(scene, "Ground", room.Transform);
        // A depth of 4.4 centred on -1 runs from -3.2 to 1.2, so the floor's back edge meets the
        // wall; move one and the other must follow.
        ground.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var groundRenderer = ground.AddComponent<MeshRenderer>().Set(MeshFactory.Plane(8f, 4.4f), new Material(Palette.White, ShaderNames.Lit, "Studio ground"));

        var controller = room.AddComponent<StudioEnvironmentController>();
        controller._wallRenderer = wallRenderer;
        controller._groundRenderer = groundRenderer;
        // Each look gets its own pair of materials, keyed by the same type as its outfit, so a
        // room can be matched to the clothes.
        foreach (var look in StudioLooks.All)
        {
            controller._studioEnvironments.Add(new StudioEnvironment
            {
                activityActionType = look.Type,
                studioWallMaterial = new Material(look.Wall, ShaderNames.Unlit, $"Studio wall {look.Type}"),
                studioGroundMaterial = new Material(look.Ground, ShaderNames.Lit, $"Studio ground {look.Type}"),
            });
        }
        return controller;
    }

    internal static GameObject Create(Scene scene, string name, Transform? parent)
    {
        var created = scene.CreateObject(name, parent);
        created.Layer = PhoneScreenStage.STAGE_LAYER;
        return created;
    }
}
