/*
 * Builds a toast line and an emoji fountain in code. Each method stretches a new holder under the
 * given parent, hangs the visible pieces below it and fills the components' fields by hand before
 * returning the controller or fountain on that holder. Only the pill and the emoji template are
 * switched off, never the holder, so the returned component does not go inactive with them. No
 * state is kept here, so a second call adds a second holder.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The level's toast line above every panel, and the emoji fountain a panel can put behind its content.</summary>
public static class FeedbackUiBuilder
{
    public static MessageController BuildToast(Transform canvas)
    {
        var holder = canvas.GameObject.Scene.CreateObject("Messages", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        var pill = UiKit.Image(holder.Transform, "Toast", UiPlace.At(AnchorPreset.MiddleCenter, 0f, -170f, 420f, 76f),
            ImageLook.Rounded(Palette.WithAlpha(Palette.Ink, 0.88f), 38f) with { ShadowOffset = new Vector2(0f, 6f), TakesTaps = false });
        // The group covers the pill and its caption together, so a toast lying over a panel's
        // buttons does not swallow their taps.
        var group = pill.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var content = UiKit.Text(pill.Transform, "Content", string.Empty, UiPlace.Centre(400f, 70f), new TextLook { Size = 30f });
        content.RectTransform.Stretch();
        var toast = pill.GameObject.AddComponent<ToastMessage>();
        toast._content = content;
        toast._rectTransform = pill.RectTransform;
        toast._canvasGroup = group;
        pill.GameObject.SetActive(false);
        var controller = holder.AddComponent<MessageController>();
        controller._toastMessage = toast;
        holder.AddComponent<SaveFailureToast>();
        return controller;
    }

    /// <summary>Pictures rise from the bottom of <paramref name="parent"/> and drift up past its top, fading.</summary>
    public static EmojiFountain BuildEmojiFountain(Transform parent, EmojiPictures pictures)
    {
        var scene = parent.GameObject.Scene;
        var root = scene.CreateObject("Emoji Fountain", parent);
        root.AddComponent<RectTransform>().Stretch();
        // The two ends hang on opposite edges, so the path grows with the parent: at a height of
        // 1000 it runs 1000 - 30 + 150 = 1120 units.
        var spawn = Point(root.Transform, "Spawn Point", AnchorPreset.BottomCenter, new Vector2(0f, 30f));
        var finish = Point(root.Transform, "Finish Point", AnchorPreset.TopCenter, new Vector2(0f, 150f));
        var template = UiKit.Image(root.Transform, "Emoji", UiPlace.Centre(56f, 56f), new ImageLook { TakesTaps = false });
        template.PreserveAspect = true;
        var emoji = template.GameObject.AddComponent<Emoji>();
        emoji.emojiSprites = pictures.Get();
        emoji.image = template;
        // The template is only the pattern handed over as emojiPrefab, so it must not show as a
        // still picture in the middle.
        template.GameObject.SetActive(false);
        var fountain = root.AddComponent<EmojiFountain>();
        fountain.emojiPrefab = emoji;
        fountain.poolParent = root.Transform;
        fountain.spawnPoint = spawn;
        fountain.finishPoint = finish;
        fountain.movementDuration = 2.2f;
        fountain.spawnDelay = 0.35f;
        fountain.spawnCount = (2, 5);
        fountain.randomDelay = 0.15f;
        fountain.randomSpawnPosition = new Vector3(230f, 20f, 0f);
        fountain.randomFinishPosition = new Vector3(260f, 60f, 0f);
        return fountain;
    }

    private static RectTransform Point(Transform parent, string name, AnchorPreset anchor, Vector2 position)
    {
        var point = parent.GameObject.Scene.CreateObject(name, parent).AddComponent<RectTransform>();
        point.SetAnchor(anchor);
        // With no size, the point's place depends on its anchor and offset alone, whatever its
        // pivot.
        point.Size = Vector2.Zero;
        point.AnchoredPosition = position;
        return point;
    }
}
