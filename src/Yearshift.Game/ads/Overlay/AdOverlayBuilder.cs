using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace Core;

/// <summary>
/// Builds the ad overlay into a scene: the banner strip at the bottom and the two full-screen cards. Its buttons are
/// plain ones: the overlay goes into every scene, also those without the level's audio.
/// </summary>
public static class AdOverlayBuilder
{
    /// <summary>Above the screen-transition cover, as an ad network draws over the whole game.</summary>
    public const int SORT_ORDER = 200;

    /// <summary>Tall enough for a phone banner, short enough to leave the play button clear.</summary>
    public const float BANNER_HEIGHT = 80f;

    private static readonly Vector2 CardSize = new(460f, 700f);

    public static AdOverlay Build(Scene scene, OverlayAdNetwork network)
    {
        var canvas = UiKit.CreateCanvas(scene, "Ad Overlay Canvas", SORT_ORDER);
        var root = scene.CreateObject("Ad Overlay", canvas.Transform);
        root.AddComponent<RectTransform>().Stretch();
        var overlay = root.AddComponent<AdOverlay>();
        overlay._banner = BuildBanner(root.Transform, network.BannerAd);
        overlay._interstitialCard = BuildInterstitial(root.Transform, network);
        overlay._rewardedCard = BuildRewarded(root.Transform, network);
        overlay.Bind(network);
        return overlay;
    }

    private static GameObject BuildBanner(Transform parent, HouseAd ad)
    {
        var strip = UiKit.CreateImage(parent, "Banner", Palette.Ink, AnchorPreset.BottomCenter, Vector2.Zero, new Vector2(540f, BANNER_HEIGHT));
        AddBadge(strip.Transform, "AD", AnchorPreset.MiddleLeft, new Vector2(16f, 0f));
        var icon = UiKit.CreateImage(strip.Transform, "Icon", ad.Color, AnchorPreset.MiddleLeft, new Vector2(76f, 0f), new Vector2(56f, 56f), ImageShape.RoundedRectangle, 14f);
        UiKit.CreateImage(icon.Transform, "Icon Mark", Palette.Accent, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(28f, 28f), ImageShape.Circle);
        var title = UiKit.CreateText(strip.Transform, "Title", ad.Title, 24f, Palette.White, AnchorPreset.MiddleLeft, new Vector2(146f, -13f), new Vector2(230f, 30f));
        title.Alignment = TextAnchor.MiddleLeft;
        var tagline = UiKit.CreateText(strip.Transform, "Tagline", ad.Tagline, 16f, Palette.WithAlpha(Palette.White, 0.75f), AnchorPreset.MiddleLeft, new Vector2(146f, 15f), new Vector2(230f, 24f), bold: false);
        tagline.Alignment = TextAnchor.MiddleLeft;
        var install = UiKit.CreateImage(strip.Transform, "Install", Palette.Button, AnchorPreset.MiddleRight, new Vector2(-16f, 0f), new Vector2(124f, 48f), ImageShape.RoundedRectangle, 14f);
        UiKit.CreateText(install.Transform, "Caption", "INSTALL", 20f, Palette.White, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(124f, 48f));
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    private static AdCard BuildInterstitial(Transform parent, OverlayAdNetwork network)
    {
        var card = BuildCard(parent, "Interstitial", AdFormat.Interstitial, "AD", network);
        var badge = UiKit.CreateImage(card._card.Transform, "Countdown", Palette.WithAlpha(Palette.Ink, 0.55f), AnchorPreset.TopRight, new Vector2(-20f, 20f), new Vector2(64f, 64f), ImageShape.Circle);
        card._countdown = UiKit.CreateText(badge.Transform, "Seconds", "5", 32f, Palette.White, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(64f, 64f));
        var close = UiKit.CreateButton<Button>(card._card.Transform, "Close Button", "X", AnchorPreset.TopRight, new Vector2(-20f, 20f), new Vector2(64f, 64f), Palette.Ink);
        Darken(close);
        close.onClick.AddListener(network.Close);
        close.GameObject.SetActive(false);
        card._closeButton = close;
        card._countdownBadge = badge.GameObject;
        var install = UiKit.CreateButton<Button>(card._card.Transform, "Play Free Button", "PLAY FREE", AnchorPreset.BottomCenter, new Vector2(0f, -44f), new Vector2(300f, 88f));
        install.onClick.AddListener(network.Click);
        return card;
    }

    private static AdCard BuildRewarded(Transform parent, OverlayAdNetwork network)
    {
        var card = BuildCard(parent, "Rewarded", AdFormat.Rewarded, "REWARDED AD", network);
        var skip = UiKit.CreateButton<Button>(card._card.Transform, "Skip Button", "SKIP", AnchorPreset.TopRight, new Vector2(-20f, 20f), new Vector2(110f, 50f), Palette.Ink);
        Darken(skip);
        skip.onClick.AddListener(network.Skip);
        card._skipButton = skip;
        var track = UiKit.CreateImage(card._card.Transform, "Progress", Palette.WithAlpha(Palette.White, 0.3f), AnchorPreset.BottomCenter, new Vector2(0f, -118f), new Vector2(380f, 22f), ImageShape.RoundedRectangle, 11f);
        var fill = UiKit.CreateImage(track.Transform, "Fill", Palette.Accent, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(380f, 22f), ImageShape.RoundedRectangle, 11f);
        fill.FillAmount = 0f;
        card._progressFill = fill;
        card._countdown = UiKit.CreateText(card._card.Transform, "Countdown", "Reward in 6 s", 30f, Palette.White, AnchorPreset.BottomCenter, new Vector2(0f, -64f), new Vector2(400f, 44f));
        card._countdown.OutlineColor = Palette.Ink;
        card._countdown.OutlineThickness = 2f;
        UiKit.CreateText(card._card.Transform, "Hint", "Watch to the end to earn your reward", 20f, Palette.WithAlpha(Palette.White, 0.85f), AnchorPreset.BottomCenter, new Vector2(0f, -28f), new Vector2(420f, 30f), bold: false);
        return card;
    }

    private static AdCard BuildCard(Transform parent, string name, AdFormat format, string badgeText, OverlayAdNetwork network)
    {
        var root = UiKit.CreatePanel(parent, name + " Ad");
        UiKit.CreateFullScreenImage(root.Transform, "Dim", Palette.WithAlpha(Palette.Ink, 0.88f)).RaycastTarget = true;
        var body = UiKit.CreateImage(root.Transform, "Card", Palette.Good, AnchorPreset.MiddleCenter, Vector2.Zero, CardSize, ImageShape.RoundedRectangle, 40f);
        body.ShadowOffset = new Vector2(0f, 12f);
        AddBadge(body.Transform, badgeText, AnchorPreset.TopLeft, new Vector2(22f, 36f));
        var glow = UiKit.CreateImage(body.Transform, "Art Glow", Palette.WithAlpha(Palette.White, 0.22f), AnchorPreset.MiddleCenter, new Vector2(0f, -60f), new Vector2(260f, 260f), ImageShape.Circle);
        BuildMascot(glow.Transform);
        var title = UiKit.CreateText(body.Transform, "Title", string.Empty, 50f, Palette.White, AnchorPreset.MiddleCenter, new Vector2(0f, 120f), new Vector2(420f, 70f));
        title.OutlineColor = Palette.Ink;
        title.OutlineThickness = 3f;
        var tagline = UiKit.CreateText(body.Transform, "Tagline", string.Empty, 26f, Palette.White, AnchorPreset.MiddleCenter, new Vector2(0f, 178f), new Vector2(420f, 40f), bold: false);
        var tap = body.GameObject.AddComponent<Button>();
        tap.Transition = ButtonTransition.None;
        tap.onClick.AddListener(network.Click);
        var card = root.AddComponent<AdCard>();
        card.format = format;
        card._card = body;
        card._title = title;
        card._tagline = tagline;
        root.SetActive(false);
        return card;
    }

    /// <summary>A dark button drawn with dark edges: the kit's green ones would show around it.</summary>
    private static void Darken(Button button)
    {
        ((Image)button.TargetGraphic!).ShadowColor = Palette.WithAlpha(Palette.Ink, 0.4f);
        button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.OutlineColor = Palette.Ink;
    }

    /// <summary>A round, smiling face: every house advertisement's mascot.</summary>
    private static void BuildMascot(Transform parent)
    {
        var face = UiKit.CreateImage(parent, "Mascot", Palette.Accent, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(170f, 170f), ImageShape.Circle);
        face.ShadowOffset = new Vector2(0f, 8f);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = UiKit.CreateImage(face.Transform, "Eye", Palette.White, AnchorPreset.MiddleCenter, new Vector2(side * 34f, -18f), new Vector2(44f, 44f), ImageShape.Circle);
            UiKit.CreateImage(eye.Transform, "Pupil", Palette.Ink, AnchorPreset.MiddleCenter, new Vector2(side * 4f, 4f), new Vector2(22f, 22f), ImageShape.Circle);
            UiKit.CreateImage(face.Transform, "Cheek", Palette.WithAlpha(Palette.Rail, 0.8f), AnchorPreset.MiddleCenter, new Vector2(side * 52f, 26f), new Vector2(26f, 16f), ImageShape.Circle);
        }
        UiKit.CreateImage(face.Transform, "Smile", Palette.Ink, AnchorPreset.MiddleCenter, new Vector2(0f, 40f), new Vector2(72f, 20f), ImageShape.RoundedRectangle, 10f);
    }

    private static void AddBadge(Transform parent, string text, AnchorPreset anchor, Vector2 position)
    {
        var width = 24f + text.Length * 13f;
        var badge = UiKit.CreateImage(parent, "Ad Badge", Palette.Accent, anchor, position, new Vector2(width, 30f), ImageShape.RoundedRectangle, 8f);
        UiKit.CreateText(badge.Transform, "Caption", text, 18f, Palette.Ink, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(width, 30f));
    }
}
