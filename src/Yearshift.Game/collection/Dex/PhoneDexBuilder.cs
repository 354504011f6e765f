/*
 * Builds a level scene's phone dex in code and returns the PhoneDex3D that runs it. Build first
 * lays down the furniture and hidden templates, then the panel, the dex component with its camera
 * points, the drag control and last the slots, since each step wires in objects made by the ones
 * before. World objects hang under the shelf, which stays off until the dex is shown, while each
 * slot's buttons hang under the panel on a separate canvas. RowHeight and SlotPosition are the
 * shared measure: boards, slots and camera limits derive from them, so a spacing change moves them
 * together.
 */
using System.Numerics;
using Core;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;
using Zem;

namespace _Game.Scripts;

/// <summary>
/// The phone dex of a level scene: a tall shelf beside the world, three phones a row, oldest at the bottom; its
/// virtual camera; the question-mark and gift-box templates; and the dex screen on a canvas of its own with a
/// button group per slot that follows the slot on screen.
/// </summary>
public static class PhoneDexBuilder
{
    /// <summary>
    /// GeneratePhones starts at index 1, so slot 0 gets no phone from it and 30 slots can be
    /// filled. A longer phone list is cut off there with a warning.
    /// </summary>
    public const int SLOT_COUNT = 31;
    public const int COLUMNS = 3;
    /// <summary>
    /// A row must hold a phone and the label plate hanging from the board above. That plate reaches
    /// 0.29 below its board's top, leaving 1.55 - 0.29 = 1.26 units over this board, so a phone 1.0
    /// tall keeps a gap of 0.26.
    /// </summary>
    public const float ROW_HEIGHT = 1.55f;
    /// <summary>
    /// Label plates are 0.86 wide, so neighbours stay 0.12 apart; a narrower column makes them
    /// touch.
    /// </summary>
    public const float COLUMN_WIDTH = 0.98f;
    /// <summary>
    /// Sizes only the question-mark plate here. Real models are scaled by PhoneDex3D.phoneHeight,
    /// which has the same default but is not set from this constant, so change both to keep known
    /// and unknown phones level.
    /// </summary>
    public const float PHONE_HEIGHT = 1.0f;
    public const string BACK_CAPTION = "BACK";
    public const string CLAIM_CAPTION = "CLAIM";
    public const string NO_THANKS_CAPTION = "No, thanks";

    private const float CAMERA_DISTANCE = 7.3f;
    private const float CAMERA_RAISE = 0.25f;
    /// <summary>How far the lowest view sits below the second row, so the bottom row and its plates clear the DOWN / BACK / UP buttons.</summary>
    private const float BUTTON_CLEARANCE = 0.55f;
    private const float TITLE_BAR_HEIGHT = 84f;
    private const float BUTTON_BAR_HEIGHT = 230f;
    /// <summary>
    /// FocusOnPhone starts the camera 4 units behind the focus point and eases it in, so the view
    /// begins 3.3 + 4 = 7.3 units away, the same as CAMERA_DISTANCE, and ends at 3.3.
    /// </summary>
    private const float FOCUS_DISTANCE = 3.3f;
    /// <summary>
    /// The raised origin makes world and local heights differ by 4, which is why PhoneDex3D
    /// subtracts the parent's height before riding the spawn point to a slot.
    /// </summary>
    private static readonly Vector3 ShelfOrigin = new(-40f, 4f, 0f);
    private static readonly Vector4 Wall = new(0.99f, 0.84f, 0.72f, 1f);
    private static readonly Vector4 Wood = new(0.98f, 0.62f, 0.35f, 1f);
    private static readonly Vector4 Grey = new(0.58f, 0.58f, 0.64f, 1f);
    private static readonly Vector4 BoxRed = new(1f, 0.3f, 0.35f, 1f);

    /// <summary>
    /// The scene must already hold a CameraBrain, active or not, with a Camera on the same object,
    /// because the slot buttons are given that camera.
    /// </summary>
    public static PhoneDex3D Build(Scene scene, Canvas canvasMain, RevealArt art)
    {
        var root = scene.CreateObject("Phone Dex");
        root.Transform.Position = ShelfOrigin;
        var shelf = scene.CreateObject("Shelf", root.Transform);
        shelf.SetActive(false);
        BuildFurniture(scene, shelf.Transform);

        var templates = scene.CreateObject("Dex Templates", root.Transform);
        // The templates are hidden through this parent and keep their own active flags on, so a
        // copy placed under a slot shows without being switched on.
        templates.SetActive(false);

        // A canvas of its own keeps the dex screen up when PhoneDex3D.Show switches the main
        // canvas off.
        var dexCanvas = UiKit.CreateCanvas(scene, "Phone Dex Canvas", sortOrder: 5);
        var panel = BuildPanel(dexCanvas.Transform);
        var mainCamera = scene.FindObjectOfType<CameraBrain>(includeInactive: true)!.RequireComponent<Camera>();

        var dex = root.AddComponent<PhoneDex3D>();
        dex._shelf = shelf;
        dex._canvasMain = canvasMain;
        // PhoneDex3D.Start hides this panel, so the field has to be filled before Start runs.
        dex._panel = panel;
        dex._emptyPhonePrefab = BuildQuestionMark(scene, templates.Transform);
        dex._boxPrefab = BuildGiftBox(scene, templates.Transform);

        // Rounds up so that a part-filled row still counts: (31 + 2) / 3 = 11 rows, the top one
        // holding slot 30 alone.
        var rows = (SLOT_COUNT + COLUMNS - 1) / COLUMNS;
        dex._cameraSpawnPoint = scene.CreateObject("Camera Spawn Point", root.Transform).Transform;
        dex._cameraSpawnPoint.LocalPosition = new Vector3(0f, LowestView, -CAMERA_DISTANCE);
        dex._cameraPhoneFocusPoint = scene.CreateObject("Camera Phone Focus Point", root.Transform).Transform;
        // Only the depth lasts: FocusOnPhone overwrites X and Y with those of the chosen slot and
        // keeps Z.
        dex._cameraPhoneFocusPoint.LocalPosition = new Vector3(0f, 0f, -FOCUS_DISTANCE);
        dex._camera = BuildCamera(scene, dex._cameraSpawnPoint);

        var drag = root.AddComponent<PhoneDexDragCamera>();
        // Dragging moves the spawn point, not the camera. The camera follows as its child, and
        // stops following once FocusOnPhone moves it under the focus point.
        drag._target = dex._cameraSpawnPoint;
        // The view stays on the shelf: the bottom row low on the screen at one end, the top row high at the other.
        drag.minHeight = LowestView;
        // With 11 rows this is RowHeight(9) + 0.6 = 14.7, against a lowest view of 1.4. An UP step
        // from the bottom goes to 2.95, and the ninth is cut short at the top.
        drag.maxHeight = RowHeight(rows - 2) + 0.6f;
        drag.rowHeight = ROW_HEIGHT;
        // Show turns dragging on, and the after-level openings turn it off again straight after,
        // so input cannot pull against their scripted camera moves.
        drag.Enabled = false;
        dex._dragCamera = drag;
        panel._upButton.onClick.AddListener(() => drag.StepRows(1));
        panel._downButton.onClick.AddListener(() => drag.StepRows(-1));

        // Both grey materials are shared by all the slots, so changing one at run time recolours
        // every slot that uses it.
        var grey = new Material(Grey, ShaderNames.Lit, "Dex Grey");
        var screen = new Material(new Vector4(0.45f, 0.45f, 0.5f, 1f), ShaderNames.Unlit, "Dex Grey Screen");
        // Slots are added in index order because GeneratePhones pairs _slots[i] with phones[i];
        // another order would put phones on the wrong boards.
        for (var i = 0; i < SLOT_COUNT; i++)
            dex._slots.Add(BuildSlot(scene, shelf.Transform, panel.Transform, dexCanvas, mainCamera, i, grey, screen, art.AdMark));
        return dex;
    }

    /// <summary>
    /// Used for both the starting view and the drag minimum, so the shelf opens at its lower limit:
    /// 1.7 + 0.25 - 0.55 = 1.4.
    /// </summary>
    private static float LowestView => RowHeight(1) + CAMERA_RAISE - BUTTON_CLEARANCE;

    /// <summary>
    /// The height of a row's board top, in the shelf's space. Row 0 is at 0.15 and row 10 at 15.65.
    /// </summary>
    public static float RowHeight(int row) => 0.15f + row * ROW_HEIGHT;

    /// <summary>
    /// Fills left to right, then upwards, with the columns centred on x = 0. Slot 4 is column 1 of
    /// row 1, at (0, 1.7); slot 30 is at (-0.98, 15.65).
    /// </summary>
    public static Vector3 SlotPosition(int index) =>
        new((index % COLUMNS - (COLUMNS - 1) / 2f) * COLUMN_WIDTH, RowHeight(index / COLUMNS), 0f);

    /// <summary>The back wall and every board and post in one mesh each, so the shelf costs two draws.</summary>
    private static void BuildFurniture(Scene scene, Transform shelf)
    {
        var wall = scene.CreateObject("Wall", shelf);
        wall.Transform.LocalPosition = new Vector3(0f, 8f, 0.75f);
        wall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        wall.AddComponent<MeshRenderer>().Set(MeshFactory.Quad(40f, 60f), new Material(Wall, ShaderNames.Unlit, "Dex Wall") { DoubleSided = true });

        var rows = (SLOT_COUNT + COLUMNS - 1) / COLUMNS;
        var width = COLUMNS * COLUMN_WIDTH + 0.3f;
        var builder = new MeshBuilder();
        var board = MeshFactory.Box(new Vector3(width, 0.1f, 0.9f));
        // Each board is 0.1 thick and centred 0.05 below its row height, so its top face meets the
        // slot origin where the phone stands.
        for (var row = 0; row < rows; row++)
            builder.Append(board, Matrix4x4.CreateTranslation(0f, RowHeight(row) - 0.05f, 0.15f));
        // Takes the height of one row past the last, 17.2 + 0.1 = 17.3, so the posts enclose the
        // top row's phones as well.
        var height = RowHeight(rows) + 0.1f;
        var post = MeshFactory.Box(new Vector3(0.12f, height, 0.9f));
        foreach (var x in new[] { -width / 2f, width / 2f })
            builder.Append(post, Matrix4x4.CreateTranslation(x, height / 2f - 0.1f, 0.15f));
        // The back panel passes its own colour to Append, which lets it differ from the boards
        // while staying in the same mesh and material.
        builder.Append(MeshFactory.Box(new Vector3(width, height, 0.05f)), Matrix4x4.CreateTranslation(0f, height / 2f - 0.1f, 0.62f), new Vector4(0.95f, 0.78f, 0.6f, 1f));
        var boards = scene.CreateObject("Boards", shelf);
        boards.AddComponent<MeshRenderer>().Set(builder.Build("Dex Shelf"), new Material(Wood, ShaderNames.Lit, "Dex Wood"));
    }

    private static VirtualCamera BuildCamera(Scene scene, Transform spawnPoint)
    {
        var cameraObject = scene.CreateObject("CM Phone Dex", spawnPoint);
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.Priority = 30;
        camera.FieldOfView = 50f;
        camera.BlendIn = CameraBlend.Cut;
        // Kept off until PhoneDex3D.Show, since IsCameraLive reads this object's active flag.
        cameraObject.SetActive(false);
        return camera;
    }

    /// <summary>A dark phone-shaped plate with a question mark: an unknown phone.</summary>
    private static GameObject BuildQuestionMark(Scene scene, Transform templates)
    {
        var mark = scene.CreateObject("Question Mark", templates);
        var plate = scene.CreateObject("Plate", mark.Transform);
        // Raised by half its height so the plate's bottom edge rests on the slot origin.
        plate.Transform.LocalPosition = new Vector3(0f, PHONE_HEIGHT / 2f, 0f);
        plate.AddComponent<MeshRenderer>().Set(MeshFactory.RoundedBox(new Vector3(0.5f, PHONE_HEIGHT, 0.08f), 0.07f, 2), new Material(Palette.Ink, ShaderNames.Lit, "Dex Silhouette"));
        var sign = scene.CreateObject("Sign", mark.Transform);
        // The plate's face is at z = -0.04, so the sign floats 0.02 in front of it, on the
        // camera's side.
        sign.Transform.LocalPosition = new Vector3(0f, PHONE_HEIGHT / 2f, -0.06f);
        var text = sign.AddComponent<TextMesh>();
        text.Text = "?";
        text.Size = 0.55f;
        text.Color = Palette.White;
        return mark;
    }

    private static GameObject BuildGiftBox(Scene scene, Transform templates)
    {
        var box = scene.CreateObject("Gift Box", templates);
        var paper = new Material(BoxRed, ShaderNames.Lit, "Gift Paper");
        var ribbon = new Material(Palette.Accent, ShaderNames.Lit, "Gift Ribbon");
        var body = scene.CreateObject("Body", box.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        var bodyRenderer = body.AddComponent<MeshRenderer>().Set(MeshFactory.Box(new Vector3(0.9f, 0.9f, 0.9f)), paper);
        // The ribbons are 0.92 long on a 0.9 body, so they stand out by 0.01 on each side instead
        // of sharing its surface and flickering.
        foreach (var size in new[] { new Vector3(0.16f, 0.92f, 0.92f), new Vector3(0.92f, 0.92f, 0.16f) })
            scene.CreateObject("Ribbon", body.Transform).AddComponent<MeshRenderer>().Set(MeshFactory.Box(size), ribbon);
        var lid = scene.CreateObject("Lid", box.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        lid.AddComponent<MeshRenderer>().Set(MeshFactory.Box(new Vector3(1.0f, 0.2f, 1.0f)), paper);
        scene.CreateObject("Bow", lid.Transform).AddComponent<MeshRenderer>().Set(MeshFactory.Box(new Vector3(0.18f, 0.22f, 1.02f)), ribbon);
        var phoneBox = box.AddComponent<PhoneBox>();
        phoneBox.boxMeshRenderer = bodyRenderer;
        phoneBox.lid = lid.Transform;
        phoneBox.openBoxFinishPS = BuildConfetti(scene, box.Transform);
        return box;
    }

    private static ParticleBurst BuildConfetti(Scene scene, Transform parent)
    {
        var burst = scene.CreateObject("Confetti", parent);
        burst.Transform.LocalPosition = new Vector3(0f, 0.6f, -0.3f);
        var piece = MeshFactory.Box(new Vector3(0.07f, 0.07f, 0.02f));
        var colors = new[] { Palette.Accent, Palette.Rail, Palette.Good, Palette.Button };
        // Sixteen pieces over four colours gives four of each; the pieces share one mesh.
        for (var i = 0; i < 16; i++)
            scene.CreateObject("Piece", burst.Transform).AddComponent<MeshRenderer>().Set(piece, new Material(colors[i % colors.Length], ShaderNames.Unlit, "Confetti"));
        var particles = burst.AddComponent<ParticleBurst>();
        particles.radius = 1.1f;
        particles.lift = 1.2f;
        particles.duration = 0.9f;
        return particles;
    }

    private static PhoneDexPanel BuildPanel(Transform canvas)
    {
        // The bands are created before the title and buttons so that those draw on top of them.
        var panel = UiKit.CreatePanel(canvas, "Phone Dex Panel");
        // A solid bar across the top, above the shelf rather than over its top row.
        UiKit.Image(panel.Transform, "Title Band", UiPlace.At(AnchorPreset.TopCenter, 0f, 0f, Canvas.DefaultReferenceResolution.X, TITLE_BAR_HEIGHT),
            ImageLook.Plain(Palette.Ink) with { TakesTaps = false });
        UiKit.Text(panel.Transform, "Title", "PHONE DEX", UiPlace.At(AnchorPreset.TopCenter, 0f, 10f, 460f, 64f), new TextLook { Size = 44f, Outline = 3f, OutlineColor = Palette.Ink });
        // And one across the bottom behind the buttons, so no shelf or plate shows half-hidden between them.
        UiKit.Image(panel.Transform, "Button Band", UiPlace.At(AnchorPreset.BottomCenter, 0f, 0f, Canvas.DefaultReferenceResolution.X, BUTTON_BAR_HEIGHT),
            ImageLook.Plain(Palette.Ink) with { TakesTaps = false });
        var back = UiKit.Button(panel.Transform, "Back Button", BACK_CAPTION, UiPlace.At(AnchorPreset.BottomCenter, 0f, -120f, 220f, 90f));
        var up = UiKit.Button(panel.Transform, "Up Button", "UP", UiPlace.At(AnchorPreset.BottomRight, -24f, -130f, 110f, 76f), Palette.Good);
        var down = UiKit.Button(panel.Transform, "Down Button", "DOWN", UiPlace.At(AnchorPreset.BottomLeft, 24f, -130f, 110f, 76f), Palette.Good);
        var dexPanel = panel.AddComponent<PhoneDexPanel>();
        // The back button gets its listener in the panel's OnStart, while Build wires the arrows
        // to the drag control.
        dexPanel._backButton = back;
        dexPanel._upButton = up;
        dexPanel._downButton = down;
        return dexPanel;
    }

    private static PhoneDexSlot BuildSlot(Scene scene, Transform shelf, Transform panel, Canvas canvas, Camera camera, int index, Material grey, Material screen, Sprite adMark)
    {
        var slotObject = scene.CreateObject($"Slot {index}", shelf);
        // The group below belongs to the panel, not to this object, so moving or hiding the slot
        // has no direct effect on its buttons; PhoneDexSlotButtons is given the slot, camera and
        // canvas to link them.
        slotObject.Transform.LocalPosition = SlotPosition(index);

        var group = scene.CreateObject($"Slot {index} Buttons", panel);
        var rect = group.AddComponent<RectTransform>();
        rect.SetAnchor(AnchorPreset.TopLeft);
        // With a top-left anchor and a centred pivot, the group's position means its centre,
        // measured from the parent's top-left corner.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Size = new Vector2(220f, 150f);
        var follow = group.AddComponent<PhoneDexSlotButtons>();
        follow._slot = slotObject.Transform;
        follow._camera = camera;
        follow._canvas = canvas;

        var slot = slotObject.AddComponent<PhoneDexSlot>();
        slot._claimButton = CreateClaimButton(group.Transform, "Claim Button", new Vector2(0f, 55f), new Vector2(240f, 80f), adMark);
        slot._noThanksButton = CreateNoThanksButton(group.Transform);
        slot._mainMenuClaimButton = CreateClaimButton(group.Transform, "Main Menu Claim Button", new Vector2(0f, -10f), new Vector2(150f, 56f), adMark);
        // Both badges use this one place, so showing them together would stack them.
        var badge = UiPlace.At(AnchorPreset.MiddleCenter, 0f, -150f, 36f, 36f);
        slot._reachedImage = UiKit.Image(group.Transform, "Reached Badge", badge, ImageLook.Rounded(Palette.Good, 18f)).Transform;
        slot._notReachedImage = UiKit.Image(group.Transform, "Not Reached Badge", badge, ImageLook.Rounded(Palette.InkSoft, 18f)).Transform;
        slot._grayScaleMat = grey;
        slot._screenMat = screen;
        // On a light plate under the board's front edge, clear of the phone standing on it.
        var plate = scene.CreateObject("Label Plate", slotObject.Transform);
        // The board's front edge is at z = -0.3; the plate's back is at -0.31 and the label at
        // -0.34, so neither sinks into what lies behind it.
        plate.Transform.LocalPosition = new Vector3(0f, -0.17f, -0.32f);
        plate.AddComponent<MeshRenderer>().Set(MeshFactory.RoundedBox(new Vector3(0.86f, 0.24f, 0.02f), 0.05f, 2), new Material(Palette.White, ShaderNames.Unlit, "Dex Label Plate"));
        plate.SetActive(false);
        slot._labelPlate = plate;
        var label = scene.CreateObject("Label", slotObject.Transform);
        label.Transform.LocalPosition = new Vector3(0f, -0.17f, -0.34f);
        slot._label = label.AddComponent<TextMesh>();
        slot._label.Color = Palette.Ink;
        slot._label.Size = PhoneDexSlot.LABEL_SIZE;
        return slot;
    }

    private static BaseButton CreateClaimButton(Transform group, string name, Vector2 position, Vector2 size, Sprite adMark)
    {
        var button = UiKit.Button(group, name, CLAIM_CAPTION, new UiPlace(AnchorPreset.MiddleCenter, position, size));
        var caption = button.GetComponentInChildren<Text>()!;
        // Offsets scale with the button's height to make room for the mark: at 80 high the caption
        // shifts right by 24 and the mark is 44 square, at 56 they are 16.8 and 30.8.
        caption.RectTransform.AnchoredPosition = new Vector2(size.Y * 0.3f, 0f);
        UiKit.Image(button.Transform, "Ad Mark", UiPlace.At(AnchorPreset.MiddleLeft, size.Y * 0.55f, 0f, size.Y * 0.55f, size.Y * 0.55f), ImageLook.Picture(adMark));
        return button;
    }

    private static BaseButton CreateNoThanksButton(Transform group)
    {
        var image = UiKit.Image(group, "No Thanks Button", UiPlace.At(AnchorPreset.MiddleCenter, 0f, 135f, 220f, 56f), ImageLook.Rounded(Palette.WithAlpha(Palette.Ink, 0.55f), 20f));
        var button = image.GameObject.AddComponent<BaseButton>();
        // The button is assembled by hand on a translucent image, so that image has to be named as
        // its target graphic.
        button.TargetGraphic = image;
        // A caption is never a tap target of its own: taps on it reach the button.
        UiKit.Text(image.Transform, "Caption", NO_THANKS_CAPTION, UiPlace.Centre(220f, 56f), new TextLook { Size = 28f });
        return button;
    }
}
