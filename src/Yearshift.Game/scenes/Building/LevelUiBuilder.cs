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
        WinPanelBuilder.Build(canvas);
        FailPanelBuilder.Build(canvas);
        OfferPopupBuilder.Build(canvas);
        CustomCaseOfferBuilder.Build(canvas);
        if (canvas.GameObject.Scene.FindObjectOfType<StudioController>(includeInactive: true) is { OfferPicture: { } picture })
            CharacterOfferBuilder.Build(canvas, picture);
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
        var group = imageIn.GameObject.AddComponent<CanvasGroup>();
        // The loading screen's look: a soft band behind the logo, and the tagline under it.
        var band = UiKit.CreateImage(imageIn.Transform, "Band", Palette.WithAlpha(Palette.White, 0.22f), AnchorPreset.MiddleCenter, new Vector2(0f, 10f),
            new Vector2(Canvas.DefaultReferenceResolution.X, 190f));
        band.RaycastTarget = false;
        var logo = UiKit.CreateText(imageIn.Transform, "Logo", "YEARSHIFT", 58f, Palette.White, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(480f, 100f));
        logo.OutlineColor = Palette.Ink;
        logo.OutlineThickness = 3f;
        UiKit.CreateText(imageIn.Transform, "Tagline", "Every year is a new phone", 26f, Palette.Ink, AnchorPreset.MiddleCenter, new Vector2(0f, 62f), new Vector2(480f, 40f), bold: false);
        var controller = root.AddComponent<TransitionImageController>();
        controller._imageOut = imageOut;
        controller._imageIn = imageIn;
        controller._coverGroup = group;
        return controller;
    }

    private static void BuildMainMenu(Transform canvas)
    {
        var panel = UiKit.CreatePanel(canvas, "Main Menu Panel");
        AddLevelLabel(panel.Transform, new Vector2(0f, 90f), 52f);
        var hint = UiKit.CreateText(panel.Transform, "Hint", "Drag to steer through the years", 26f, Palette.Ink, AnchorPreset.TopCenter, new Vector2(0f, YearBadgeBuilder.TOP + 80f), new Vector2(480f, 44f));
        hint.OutlineColor = Palette.White;
        hint.OutlineThickness = 2f;
        var start = UiKit.CreateButton(panel.Transform, "Start Button", "PLAY", AnchorPreset.BottomCenter, new Vector2(0f, -140f), new Vector2(300f, 100f));
        SettingsMenuBuilder.Build(panel.Scene, panel.Transform, SettingsIcons.Draw());
        AddCurrencyCounter(panel.Transform, CurrencyRepositoryType.Safe);
        IncrementalButtonBuilder.Build(panel.Transform);
        var menu = panel.AddComponent<MainMenuPanel>();
        menu._buttonStart = start;
        menu._buttonPhoneDex = UiKit.CreateButton(panel.Transform, "Phone Dex Button", "DEX", AnchorPreset.TopLeft, new Vector2(110f, 24f), new Vector2(104f, 72f), Palette.Good);
        menu.fadeInDuration = 0.3f;
        menu.fadeOutDuration = 0.2f;
    }

    private static void BuildGamePanel(Transform canvas)
    {
        var panel = UiKit.CreatePanel(canvas, "Game Panel");
        AddLevelLabel(panel.Transform, new Vector2(0f, 100f), 40f);
        AddCurrencyCounter(panel.Transform, CurrencyRepositoryType.Collected);
        panel.AddComponent<GamePanel>();
    }

    internal static void AddCurrencyCounter(Transform panel, CurrencyRepositoryType repository) =>
        CurrencyCounterBuilder.Build(panel, repository, AnchorPreset.TopRight, new Vector2(-22f, 24f));

    internal static void AddLevelLabel(Transform parent, Vector2 position, float fontSize, Vector4? color = null)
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
