using System.Numerics;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The level's screens: main menu, in-game panel, win and fail panels, and the transition cover on top.</summary>
public static class LevelUiBuilder
{
    public static Canvas BuildCanvas(Scene scene) => UiKit.CreateCanvas(scene, "Canvas");

    public static void BuildPanels(Transform canvas)
    {
        BuildMainMenu(canvas);
        BuildGamePanel(canvas);
        BuildWinPanel(canvas);
        BuildFailPanel(canvas);
        OfferPopupBuilder.Build(canvas);
    }

    /// <summary>The cover lives on its own canvas above everything so fades hide the whole screen.</summary>
    public static TransitionImageController BuildTransitionCover(Scene scene)
    {
        var canvas = UiKit.CreateCanvas(scene, "Transition Canvas", sortOrder: 100);
        var root = scene.CreateObject("Transition", canvas.Transform);
        root.AddComponent<RectTransform>().Stretch();
        var imageOut = UiKit.CreateFullScreenImage(root.Transform, "Image Out", Palette.Cover);
        imageOut.RaycastTarget = false;
        var imageIn = UiKit.CreateFullScreenImage(root.Transform, "Image In", Palette.Cover);
        var logo = UiKit.CreateText(imageIn.Transform, "Logo", "YEARSHIFT", 58f, Palette.White, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(480f, 100f));
        logo.OutlineColor = Palette.Ink;
        logo.OutlineThickness = 3f;
        var controller = root.AddComponent<TransitionImageController>();
        controller._imageOut = imageOut;
        controller._imageIn = imageIn;
        return controller;
    }

    private static void BuildMainMenu(Transform canvas)
    {
        var panel = UiKit.CreatePanel(canvas, "Main Menu Panel");
        AddLevelLabel(panel.Transform, new Vector2(0f, 120f), 54f);
        var hint = UiKit.CreateText(panel.Transform, "Hint", "Drag to steer through the years", 26f, Palette.Ink, AnchorPreset.BottomCenter, new Vector2(0f, -250f), new Vector2(480f, 50f));
        hint.OutlineColor = Palette.White;
        hint.OutlineThickness = 2f;
        var start = UiKit.CreateButton(panel.Transform, "Start Button", "PLAY", AnchorPreset.BottomCenter, new Vector2(0f, -140f), new Vector2(300f, 100f));
        SettingsMenuBuilder.Build(panel.Scene, panel.Transform, SettingsIcons.Draw());
        AddCurrencyCounter(panel.Transform, CurrencyRepositoryType.Safe);
        var menu = panel.AddComponent<MainMenuPanel>();
        menu._buttonStart = start;
        menu.fadeInDuration = 0.3f;
        menu.fadeOutDuration = 0.2f;
    }

    private static void BuildGamePanel(Transform canvas)
    {
        var panel = UiKit.CreatePanel(canvas, "Game Panel");
        AddLevelLabel(panel.Transform, new Vector2(0f, 70f), 36f);
        AddCurrencyCounter(panel.Transform, CurrencyRepositoryType.Collected);
        panel.AddComponent<GamePanel>();
    }

    private static void BuildWinPanel(Transform canvas)
    {
        var panel = UiKit.CreatePanel(canvas, "Win Panel");
        var dim = UiKit.CreateFullScreenImage(panel.Transform, "Dim", Palette.WithAlpha(Palette.Ink, 0.35f));
        dim.RaycastTarget = true;
        var card = UiKit.CreateImage(panel.Transform, "Card", Palette.Panel, AnchorPreset.MiddleCenter, new Vector2(0f, -40f), new Vector2(440f, 300f), ImageShape.RoundedRectangle, 36f);
        card.ShadowOffset = new Vector2(0f, 10f);
        UiKit.CreateText(card.Transform, "Title", "LEVEL COMPLETE!", 40f, Palette.Good, AnchorPreset.TopCenter, new Vector2(0f, 70f), new Vector2(400f, 60f));
        AddLevelLabel(card.Transform, new Vector2(0f, 125f), 26f, Palette.InkSoft);
        CurrencyCounterBuilder.Build(card.Transform, CurrencyRepositoryType.Collected, AnchorPreset.BottomCenter, new Vector2(0f, -60f));
        AddCurrencyCounter(panel.Transform, CurrencyRepositoryType.Safe);
        var next = UiKit.CreateButton(panel.Transform, "Continue Button", "CONTINUE", AnchorPreset.BottomCenter, new Vector2(0f, -170f), new Vector2(320f, 100f));
        var win = panel.AddComponent<WinPanel>();
        win._buttonContinue = next;
    }

    private static void BuildFailPanel(Transform canvas)
    {
        var panel = UiKit.CreatePanel(canvas, "Fail Panel");
        UiKit.CreateFullScreenImage(panel.Transform, "Dim", Palette.WithAlpha(Palette.Ink, 0.45f)).RaycastTarget = true;
        UiKit.CreateText(panel.Transform, "Title", "TOO OLD!", 64f, Palette.Bad, AnchorPreset.MiddleCenter, new Vector2(0f, -120f), new Vector2(480f, 90f)).OutlineThickness = 3f;
        var retry = UiKit.CreateButton(panel.Transform, "Retry Button", "TRY AGAIN", AnchorPreset.BottomCenter, new Vector2(0f, -170f), new Vector2(320f, 100f), Palette.Bad);
        var fail = panel.AddComponent<FailPanel>();
        fail._buttonRetry = retry;
    }

    private static void AddCurrencyCounter(Transform panel, CurrencyRepositoryType repository) =>
        CurrencyCounterBuilder.Build(panel, repository, AnchorPreset.TopRight, new Vector2(-22f, 24f));

    private static void AddLevelLabel(Transform parent, Vector2 position, float fontSize, Vector4? color = null)
    {
        var text = UiKit.CreateText(parent, "Level Label", "LEVEL 1", fontSize, color ?? Palette.White, AnchorPreset.TopCenter, position, new Vector2(460f, fontSize * 1.4f));
        if (color is null)
        {
            text.OutlineColor = Palette.Ink;
            text.OutlineThickness = 3f;
        }
        text.GameObject.AddComponent<LevelLabel>();
    }
}
