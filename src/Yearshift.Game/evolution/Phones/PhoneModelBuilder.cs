/*
 * Builds, for one phone, three separate objects under the given group plus two sprites, and hands
 * them back together as a PhoneTemplates. Build takes the meshes, wallpaper and pictures from the
 * art book, then wires the runner's prefab, the case and the collection model in turn.
 * PhonePackLoader.Build calls it once per kept phone, after preparing the art book, and afterwards
 * sets the EvolutionObject's data, which stays unset here. A null wallpaper runs through the whole
 * build: such a phone gets no screen material, no PhoneScreen and no ending.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// Turns a phone's look into templates in the world's template scene: the runner's model (one merged body mesh
/// and its screen, drawn in two calls) with the slots for its case, accessories and cables; the case; the
/// collection model; and the reveal pictures.
/// </summary>
public static class PhoneModelBuilder
{
    public const string MAIN_MODEL = "Model";
    public const string CASE_SLOT = "Case Slot";
    public const string CABLE_POINT = "Cable Point";

    public static PhoneTemplates Build(Scene templates, Transform group, PhoneLook look, PhoneArtBook artBook)
    {
        var art = artBook.For(look);
        var shape = art.Shape;
        var wallpaper = art.Wallpaper;
        // The runner's model and the collection model are both given this one material, while the
        // case gets its own.
        var body = new Material(Palette.White, ShaderNames.Curved, look.name);

        var prefab = templates.CreateObject($"Phone {look.id} {look.name}", group);
        var evolutionObject = prefab.AddComponent<EvolutionObject>();
        var model = templates.CreateObject(MAIN_MODEL, prefab.Transform);
        var renderer = model.AddComponent<MeshRenderer>().Set(shape.Model, body);
        if (wallpaper is not null)
        {
            var screenTexture = new RenderTexture(wallpaper.Width, wallpaper.Height, look.name + " screen");
            // Order matters: the body material is set first and this one is added second, matching
            // the mesh, whose sub-mesh 1 is the screen.
            renderer.Materials.Add(new Material(Palette.White, ShaderNames.Unlit, look.name + " screen") { Texture = screenTexture });
            var screen = model.AddComponent<PhoneScreen>();
            screen.kind = look.screen.kind;
            screen.wallpaper = wallpaper;
            screen.screenTexture = screenTexture;
        }
        if (wallpaper is not null) AddEnding(model, look.ending);
        evolutionObject.mainModel = model.Transform;
        evolutionObject._phoneMeshRenderer = renderer;
        // The case slot has no offset or turn, so the case mesh has to be modelled in the phone
        // model's own coordinates.
        evolutionObject.caseCosmeticParent = Slot(templates, model.Transform, CASE_SLOT, new SlotPose(Vector3.Zero, Quaternion.Identity));
        evolutionObject.cablePoint = Slot(templates, model.Transform, CABLE_POINT, shape.CablePoint);
        // Slots are added in the shape's order, so index i in the parent list is the shape's slot
        // i; the cable slots below follow the same rule.
        for (var i = 0; i < shape.AccessorySlots.Count; i++)
            evolutionObject.accessoryCosmeticParents.Add(Slot(templates, model.Transform, $"Accessory Slot {i}", shape.AccessorySlots[i]));
        for (var i = 0; i < shape.CableSlots.Count; i++)
            evolutionObject.cableCosmeticParents.Add(Slot(templates, model.Transform, $"Cable Slot {i}", shape.CableSlots[i]));

        var caseTemplate = templates.CreateObject($"Case {look.id} {look.name}", group);
        var caseCosmetic = caseTemplate.AddComponent<PaintableCaseCosmetic>();
        var caseColor = PhoneColors.Parse(look.body.caseColor, Palette.Rail);
        caseCosmetic.meshRenderer = caseTemplate.AddComponent<MeshRenderer>().Set(shape.Case, new Material(caseColor, ShaderNames.Curved, look.name + " case"));
        caseCosmetic.meshFilter = shape.Case;

        var collectionModel = templates.CreateObject($"Collection {look.id} {look.name}", group);
        var collectionRenderer = collectionModel.AddComponent<MeshRenderer>().Set(shape.Model, body);
        // The collection model shows the wallpaper texture directly, with no render texture or
        // PhoneScreen behind it.
        if (wallpaper is not null) collectionRenderer.Materials.Add(new Material(Palette.White, ShaderNames.Unlit, look.name + " wallpaper") { Texture = wallpaper });

        return new PhoneTemplates(prefab, caseTemplate, collectionModel, Sprite.Create(art.Portrait), Sprite.Create(art.Silhouette));
    }

    /// <summary>The ending rides on the model, so it is enabled, and listens, only while its phone is the one shown.</summary>
    private static void AddEnding(GameObject model, string kind)
    {
        // An empty or unknown kind matches no case and adds nothing, so a misspelt ending passes
        // without a log line here.
        switch (kind)
        {
            case PhoneEndingStages.CALL: model.AddComponent<CallPhoneAction>(); break;
            case PhoneEndingStages.KISS: model.AddComponent<KissPhoneAction>(); break;
            case PhoneEndingStages.LOCK: model.AddComponent<LockPhoneAction>(); break;
            case PhoneEndingStages.MUSIC: model.AddComponent<MusicPhoneAction>(); break;
            case PhoneEndingStages.ZOOM: model.AddComponent<ZoomPhoneAction>(); break;
        }
    }

    /// <summary>
    /// The pose is applied after parenting and as local values, so it is relative to the model and
    /// moves with it.
    /// </summary>
    private static Transform Slot(Scene templates, Transform parent, string name, SlotPose pose)
    {
        var slot = templates.CreateObject(name, parent);
        slot.Transform.LocalPosition = pose.Position;
        slot.Transform.LocalRotation = pose.Rotation;
        return slot.Transform;
    }
}
