using System.Numerics;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The level's screens: main menu, in-game panel, win and fail panels, and the transition cover on top.</summary>
public static class LevelUiBuilder
{
    public static Canvas BuildCanvas(Scene scene) => UiKit.CreateCanvas(scene, "Canvas");

    /// <summary>The screens one at a time, each a step of the level's build.</summary>
    public static IEnumerable<object?> BuildPanels(Transform canvas, SharedArt art)
    {
        BuildMainMenu(canvas, art.Settings);
        yield return null;
        BuildGamePanel(canvas);
        WinPanelBuilder.Build(canvas, art);
        yield return null;
        FailPanelBuilder.Build(canvas, art.Fail);
        OfferPopupBuilder.Build(canvas, art.Wearables);
        yield return null;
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
        var imageOut = UiKit.FullScreenImage(root.Transform, "Image Out", ImageLook.Plain(Palette.Cover) with { TakesTaps = false });
        var imageIn = UiKit.FullScreenImage(root.Transform, "Image In", ImageLook.Plain(Palette.Cover));
        var group = imageIn.GameObject.AddComponent<CanvasGroup>();
        // The loading screen's look: a soft band behind the logo, and the tagline under it.
        UiKit.Image(imageIn.Transform, "Band", UiPlace.At(AnchorPreset.MiddleCenter, 0f, 10f, Canvas.DefaultReferenceResolution.X, 190f),
            ImageLook.Plain(Palette.WithAlpha(Palette.White, 0.22f)) with { TakesTaps = false });
        UiKit.Text(imageIn.Transform, "Logo", "YEARSHIFT", UiPlace.Centre(480f, 100f), new TextLook { Size = 58f, Outline = 3f, OutlineColor = Palette.Ink });
        UiKit.Text(imageIn.Transform, "Tagline", "Every year is a new phone", UiPlace.At(AnchorPreset.MiddleCenter, 0f, 62f, 480f, 40f),
            new TextLook { Size = 26f, Color = Palette.Ink, Bold = false });
        var controller = root.AddComponent<TransitionImageController>();
        controller._imageOut = imageOut;
        controller._imageIn = imageIn;
        controller._coverGroup = group;
        // The cover is built fully up, and the world under it is not drawn until it starts to lift.
        scene.RenderSettings.IsWorldHidden = true;
        return controller;
    }

    private static void BuildMainMenu(Transform canvas, SettingsIcons icons)
    {
        var panel = UiKit.CreatePanel(canvas, "Main Menu Panel");
        AddLevelLabel(panel.Transform, new Vector2(0f, 90f), 52f);
        UiKit.Text(panel.Transform, "Hint", "Drag to steer through the years", UiPlace.At(AnchorPreset.TopCenter, 0f, YearBadgeBuilder.TOP + 80f, 480f, 44f),
            new TextLook { Size = 26f, Color = Palette.Ink, Outline = 2f, OutlineColor = Palette.White });
        var start = UiKit.Button(panel.Transform, "Start Button", "PLAY", UiPlace.At(AnchorPreset.BottomCenter, 0f, -140f, 300f, 100f));
        SettingsMenuBuilder.Build(panel.Scene, panel.Transform, icons.Draw());
        AddCurrencyCounter(panel.Transform, CurrencyRepositoryType.Safe);
        IncrementalButtonBuilder.Build(panel.Transform);
        var menu = panel.AddComponent<MainMenuPanel>();
        menu._buttonStart = start;
        menu._buttonPhoneDex = UiKit.Button(panel.Transform, "Phone Dex Button", "DEX", UiPlace.At(AnchorPreset.TopLeft, 110f, 24f, 104f, 72f), Palette.Good);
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
        // White with a dark edge on the screens, or the colour asked for, plain.
        var look = color is { } plain ? new TextLook { Size = fontSize, Color = plain } : new TextLook { Size = fontSize, Outline = 3f, OutlineColor = Palette.Ink };
        var text = UiKit.Text(parent, "Level Label", "LEVEL 1", new UiPlace(AnchorPreset.TopCenter, position, new Vector2(460f, fontSize * 1.4f)), look);
        text.GameObject.AddComponent<LevelLabel>();
    }
}
