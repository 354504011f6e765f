/*
 * Builds one small filmed set for each kind in PhoneEndingStages.Kinds and stores its animator
 * under that kind. Stage makes the root, its camera and a PhoneScreenAnimator; the method for the
 * kind then adds quads, pictures and texts and registers named states. A state is a closure over
 * those pieces: registering it moves nothing, and its tweens and text changes happen only when the
 * state is played. Screens are left inactive, so a set has to be switched on before its ending can
 * be seen.
 */
using System.Numerics;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// The five phone-action screens, each a little scene far from the road on the screen stage's layer with an
/// orthographic camera one unit tall that films it into the phone's screen when its ending starts. Each screen's
/// states ("Start", "LeftAnswer", "RighAnswer") are short animations of its pieces.
/// </summary>
public static class PhoneEndingStageBuilder
{
    /// <summary>
    /// Serves both as the layer of the pieces and as the one bit in the cameras' culling mask. A
    /// piece created without Create would miss that layer and stay out of the picture.
    /// </summary>
    private const int LAYER = PhoneScreenStage.STAGE_LAYER;
    /// <summary>
    /// Stages stand 20 units apart along x, so the third is at -740. They share one layer, so the
    /// distance, not the mask, keeps a neighbour's two-unit-wide background out of a camera's view.
    /// </summary>
    private static readonly Vector3 FirstStage = new(-700f, -400f, -400f);
    private static readonly Vector4 Ink = new(0.13f, 0.12f, 0.2f, 1f);

    public static PhoneEndingStages Build(Scene scene, VirtualCamera phoneCamera, PhoneEndingPictures pictures)
    {
        var stages = scene.CreateObject("Phone Ending Screens").AddComponent<PhoneEndingStages>();
        stages.PhoneCamera = phoneCamera;
        for (var i = 0; i < PhoneEndingStages.Kinds.Count; i++)
        {
            var kind = PhoneEndingStages.Kinds[i];
            var screen = Stage(scene, stages.Transform, kind, FirstStage + new Vector3(-20f * i, 0f, 0f));
            switch (kind)
            {
                case PhoneEndingStages.CALL: Call(scene, screen, pictures); break;
                case PhoneEndingStages.KISS: Friends(scene, screen, pictures); break;
                case PhoneEndingStages.LOCK: Lock(scene, screen, pictures); break;
                case PhoneEndingStages.MUSIC: Music(scene, screen); break;
                // Takes whatever kind has no case above, so a kind added to the list shows the
                // picnic photo until it gets a case of its own.
                default: Zoom(scene, screen, pictures); break;
            }
            // The camera is a child of this root, so switching the root on or off takes the
            // filming along with the pieces.
            screen.GameObject.SetActive(false);
            stages.screens[kind] = screen;
        }
        return stages;
    }

    /// <summary>
    /// The root is placed in world space, and the pieces are then placed relative to it: the origin
    /// is the centre of the picture, y runs from -0.5 to 0.5, and a smaller z is nearer to the
    /// camera.
    /// </summary>
    private static PhoneScreenAnimator Stage(Scene scene, Transform parent, string kind, Vector3 position)
    {
        var root = Create(scene, "Phone Ending " + kind, parent);
        root.Transform.Position = position;
        var camera = Create(scene, "Screen Camera", root.Transform).AddComponent<Camera>();
        // From z -2, the near and far planes below leave local z from -1.9 to 2 visible. The
        // pieces lie between -0.02 and 0.1, well inside that range.
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        camera.Orthographic = true;
        camera.OrthographicSize = 0.5f;
        camera.Near = 0.1f;
        camera.Far = 4f;
        // Above the home screen and the studio, so it paints over them on the same phone screen.
        camera.Priority = -50;
        // The backgrounds are 2 by 1 units, so this colour would show only at the sides of a
        // picture more than twice as wide as it is high.
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.ClearColor = Ink;
        camera.CullingMask = 1 << LAYER;
        var animator = root.AddComponent<PhoneScreenAnimator>();
        animator.screenCamera = camera;
        return animator;
    }

    private static void Call(Scene scene, PhoneScreenAnimator screen, PhoneEndingPictures pictures)
    {
        var back = Quad(scene, screen, "Background", new Vector2(2f, 1f), new Vector4(0.1f, 0.35f, 0.3f, 1f), new Vector3(0f, 0f, 0.1f));
        var avatar = Picture(scene, screen, "Caller", 0.36f, pictures.Caller, new Vector3(0f, 0.12f, 0f));
        var title = Text(scene, screen, "Title", "Grandma", 0.09f, new Vector3(0f, -0.14f, -0.01f));
        var status = Text(scene, screen, "Status", "is calling...", 0.06f, new Vector3(0f, -0.26f, -0.01f));
        // The transforms that states tween are listed in the pieces of the animator that owns
        // those states. Parts that only change colour or text, such as the background and status
        // here, are not.
        screen.pieces.Add(avatar.Transform);
        screen.SetState(PhoneActions.START_STATE, () =>
        {
            // The yoyo swings between the scale it starts from and 1.1. Without this reset, a
            // start after the right answer would pulse from 0.8 instead of 1.
            avatar.Transform.LocalScale = Vector3.One;
            avatar.Transform.DOScale(1.1f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        });
        screen.SetState(PhoneActions.LEFT_STATE, () =>
        {
            // Quad gives each piece a material of its own, so this recolours only this background.
            // That same call set the material, which is why it cannot be null here.
            back.Material!.Color = new Vector4(0.2f, 0.7f, 0.35f, 1f);
            status.Text = "Hi Grandma! :)";
            avatar.Transform.DOPunchScale(new Vector3(0.2f), 0.5f);
        });
        screen.SetState(PhoneActions.RIGHT_STATE, () =>
        {
            back.Material!.Color = new Vector4(0.45f, 0.3f, 0.6f, 1f);
            status.Text = "Talk soon, Grandma!";
            avatar.Transform.DOScale(0.8f, 0.4f);
        });
        title.Color = Vector4.One;
    }

    /// <summary>Two friends, whose end studio acts out the choice; the screen itself plays no state.</summary>
    private static void Friends(Scene scene, PhoneScreenAnimator screen, PhoneEndingPictures pictures)
    {
        Quad(scene, screen, "Background", new Vector2(2f, 1f), new Vector4(1f, 0.8f, 0.88f, 1f), new Vector3(0f, 0f, 0.1f));
        // Text makes its letters white, which would hardly show on this pale pink.
        Text(scene, screen, "Title", "Best friends!", 0.08f, new Vector3(0f, 0.36f, -0.01f)).Color = Ink;
        var left = Friend(scene, screen, "Left Friend", pictures.OrangeFriend, -0.16f);
        var right = Friend(scene, screen, "Right Friend", pictures.BlueFriend, 0.16f);
        var heart = Picture(scene, screen, "Heart", 0.14f, pictures.Heart, new Vector3(0f, 0.18f, -0.02f));
        // Zero scale hides the heart and, below, the pillow until a state brings them to full
        // size. Both are children of the screen, not of a friend, so they do not follow a friend's
        // moves although they are listed in a friend's pieces.
        heart.Transform.LocalScale = Vector3.Zero;
        var pillow = Quad(scene, screen, "Pillow", new Vector2(0.12f, 0.08f), Vector4.One, new Vector3(-0.06f, -0.02f, -0.02f));
        pillow.Transform.LocalScale = Vector3.Zero;
        left.pieces.Add(pillow.Transform);
        right.pieces.Add(heart.Transform);

        // The state names on this screen are plain strings rather than PhoneActions constants, so
        // they must match letter for letter the names that are played. "Cross Punch" on the left
        // friend pairs with "Hit" on the right one, while both have a "Kiss".
        left.SetState("Cross Punch", () =>
        {
            pillow.Transform.LocalScale = Vector3.One;
            left.Transform.DOLocalMoveX(-0.06f, 0.3f).SetEase(Ease.OutBack);
            // An even number of yoyo loops ends where it began: four of 0.3 seconds swing the
            // pillow out and back twice in 1.2 seconds.
            pillow.Transform.DOLocalRotate(new Vector3(0f, 0f, -40f), 0.3f).SetLoops(4, LoopType.Yoyo);
        });
        right.SetState("Hit", () =>
        {
            right.Transform.DOPunchPosition(new Vector3(0.05f, 0f, 0f), 0.6f);
            // Out and back takes 0.6 seconds, so the friend is upright again just as the shake
            // above ends.
            right.Transform.DOLocalRotate(new Vector3(0f, 0f, -15f), 0.3f).SetLoops(2, LoopType.Yoyo);
        });
        // The friends start at 0.16 either side of the centre and stop at 0.07. A head's radius is
        // 0.24 of the 0.26-wide picture, about 0.062, so the heads end roughly 0.015 apart without
        // overlapping.
        left.SetState("Kiss", () => left.Transform.DOLocalMoveX(-0.07f, 0.5f).SetEase(Ease.OutSine));
        right.SetState("Kiss", () =>
        {
            right.Transform.DOLocalMoveX(0.07f, 0.5f).SetEase(Ease.OutSine);
            // Starts while the friends are still moving and is full size at 0.8 seconds, 0.3 after
            // they have met.
            heart.Transform.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(0.3f);
        });

        var studio = screen.GameObject.AddComponent<EndStudioController>();
        // The left friend fills the first slot and the right friend the second, so a state meant
        // for one slot has to be registered on that friend.
        studio._womanAnimator = left;
        studio._manAnimator = right;
    }

    /// <summary>
    /// Each friend gets an animator of its own, so the two can play different states at once, while
    /// both point to the screen's camera. The face is a child at the friend's origin and therefore
    /// moves and turns with it; Picture would have parented it to the screen instead.
    /// </summary>
    private static PhoneScreenAnimator Friend(Scene scene, PhoneScreenAnimator screen, string name, Yearshift.Engine.UI.Sprite face, float x)
    {
        var friend = Create(scene, name, screen.Transform);
        friend.Transform.LocalPosition = new Vector3(x, -0.06f, 0f);
        var picture = Create(scene, "Face", friend.Transform);
        picture.AddComponent<MeshRenderer>().Set(MeshFactory.Quad(0.26f, 0.26f), Unlit(Vector4.One, face));
        var animator = friend.AddComponent<PhoneScreenAnimator>();
        animator.screenCamera = screen.screenCamera;
        animator.pieces.Add(friend.Transform);
        return animator;
    }

    private static void Lock(Scene scene, PhoneScreenAnimator screen, PhoneEndingPictures pictures)
    {
        Quad(scene, screen, "Background", new Vector2(2f, 1f), new Vector4(0.15f, 0.2f, 0.45f, 1f), new Vector3(0f, 0f, 0.1f));
        Text(scene, screen, "Clock", "9:41", 0.14f, new Vector3(0f, 0.3f, -0.01f)).Color = Vector4.One;
        var shackle = Picture(scene, screen, "Shackle", 0.2f, pictures.Shackle, new Vector3(0f, 0.1f, 0f));
        var body = Picture(scene, screen, "Padlock", 0.22f, pictures.Padlock, new Vector3(0f, -0.02f, -0.01f));
        var hint = Text(scene, screen, "Hint", "Tap to unlock", 0.055f, new Vector3(0f, -0.3f, -0.02f));
        hint.Color = Vector4.One;
        screen.pieces.Add(shackle.Transform);
        screen.pieces.Add(body.Transform);
        screen.SetState(PhoneActions.START_STATE, () =>
        {
            // This angle is in radians, about -5.7 degrees, while the tween below takes degrees.
            // Starting there makes the padlock rock almost evenly to both sides, up to 6 degrees.
            body.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.1f);
            body.Transform.DOLocalRotate(new Vector3(0f, 0f, 6f), 0.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        });
        screen.SetState(PhoneActions.LEFT_STATE, () => hint.Text = "Stays locked");
        screen.SetState(PhoneActions.RIGHT_STATE, () =>
        {
            // Lifts the shackle by 0.08 from its place at 0.1, and OutBack carries it a little
            // past that before it settles. The body is a separate piece and does not rise with it.
            shackle.Transform.DOLocalMoveY(0.18f, 0.35f).SetEase(Ease.OutBack);
            hint.Text = "Unlocked!";
        });
    }

    private static void Music(Scene scene, PhoneScreenAnimator screen)
    {
        Quad(scene, screen, "Background", new Vector2(2f, 1f), new Vector4(0.3f, 0.12f, 0.45f, 1f), new Vector3(0f, 0f, 0.1f));
        // The lookup can return null, and the exclamation mark only quiets the compiler. An
        // unknown icon name would leave a plain white square here, because Unlit accepts a missing
        // picture.
        var cover = Picture(scene, screen, "Cover", 0.34f, StudioIcons.Get("note", new Vector4(1f, 0.45f, 0.6f, 1f))!, new Vector3(0f, 0.12f, 0f));
        var title = Text(scene, screen, "Title", "Now playing", 0.065f, new Vector3(0f, -0.16f, -0.01f));
        title.Color = Vector4.One;
        screen.pieces.Add(cover.Transform);
        screen.SetState(PhoneActions.START_STATE, () => cover.Transform.DOLocalRotate(new Vector3(0f, 0f, 8f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        screen.SetState(PhoneActions.LEFT_STATE, () =>
        {
            title.Text = "Dance mix!";
            cover.Transform.DOScale(1.15f, 0.25f).SetLoops(-1, LoopType.Yoyo);
        });
        screen.SetState(PhoneActions.RIGHT_STATE, () =>
        {
            title.Text = "Chill mix...";
            // Turns the cover back upright from whatever angle the start state's rocking left it
            // at.
            cover.Transform.DOLocalRotate(Vector3.Zero, 0.4f);
        });
    }

    private static void Zoom(Scene scene, PhoneScreenAnimator screen, PhoneEndingPictures pictures)
    {
        Quad(scene, screen, "Background", new Vector2(2f, 1f), Ink, new Vector3(0f, 0f, 0.1f));
        var photo = Picture(scene, screen, "Photo", 0.6f, pictures.Picnic, new Vector3(0f, 0.04f, 0f));
        var caption = Text(scene, screen, "Caption", "Picnic day", 0.06f, new Vector3(0f, -0.34f, -0.02f));
        caption.Color = Vector4.One;
        screen.pieces.Add(photo.Transform);
        screen.SetState(PhoneActions.START_STATE, () => photo.Transform.DOScale(1.08f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        screen.SetState(PhoneActions.LEFT_STATE, () =>
        {
            // At 1.9 times its size the 0.6-unit photo is 1.14 units high, more than the one-unit
            // view, so its edges are cropped. The right answer shrinks it to 0.42 units, which
            // leaves the whole photo in view with a dark margin.
            photo.Transform.DOScale(1.9f, 0.6f).SetEase(Ease.OutCubic);
            photo.Transform.DOLocalMove(new Vector3(0.2f, 0.2f, 0f), 0.6f).SetEase(Ease.OutCubic);
            caption.Text = "A puppy!";
        });
        screen.SetState(PhoneActions.RIGHT_STATE, () =>
        {
            photo.Transform.DOScale(0.7f, 0.6f).SetEase(Ease.OutCubic);
            caption.Text = "Everyone's here!";
        });
    }

    /// <summary>
    /// The white tint leaves the picture's own colours unchanged.
    /// </summary>
    private static MeshRenderer Picture(Scene scene, PhoneScreenAnimator screen, string name, float size, Yearshift.Engine.UI.Sprite picture, Vector3 position) =>
        Quad(scene, screen, name, new Vector2(size, size), Vector4.One, position, picture);

    /// <summary>
    /// Builds a new mesh and material on each call, so states can change one piece without touching
    /// another. Without a picture, the quad is a plain area of the given colour.
    /// </summary>
    private static MeshRenderer Quad(Scene scene, PhoneScreenAnimator screen, string name, Vector2 size, Vector4 color, Vector3 position, Yearshift.Engine.UI.Sprite? picture = null)
    {
        var piece = Create(scene, name, screen.Transform);
        piece.Transform.LocalPosition = position;
        return piece.AddComponent<MeshRenderer>().Set(MeshFactory.Quad(size.X, size.Y), Unlit(color, picture));
    }

    /// <summary>Pictures keep their clear corners: a just-under-opaque colour puts them with the see-through parts.</summary>
    private static Material Unlit(Vector4 color, Yearshift.Engine.UI.Sprite? picture) =>
        new(picture is null ? color : color with { W = 0.99f }, ShaderNames.Unlit, "Phone ending") { Texture = picture?.Texture };

    /// <summary>
    /// Letters start out white; a caller that needs another colour sets it on the returned text.
    /// </summary>
    private static TextMesh Text(Scene scene, PhoneScreenAnimator screen, string name, string value, float size, Vector3 position)
    {
        var holder = Create(scene, name, screen.Transform);
        holder.Transform.LocalPosition = position;
        var text = holder.AddComponent<TextMesh>();
        text.Text = value;
        text.Size = size;
        text.Color = Vector4.One;
        return text;
    }

    private static GameObject Create(Scene scene, string name, Transform parent)
    {
        var created = scene.CreateObject(name, parent);
        // Set on each object as it is made, so no piece relies on its parent's layer.
        created.Layer = LAYER;
        return created;
    }
}
