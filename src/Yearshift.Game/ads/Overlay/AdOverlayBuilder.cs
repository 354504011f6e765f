/*
 * Assembles the ad network's on-screen objects for a scene; OverlayAdNetwork calls Build from its
 * SceneBuilt handler. Build creates the canvas, puts an AdOverlay on a stretched root, fills its
 * public fields from the banner and card builders, and binds it to the network. Button clicks go
 * straight to the network's Close, Skip and Click. State flows back by polling: AdOverlay reads
 * the network on each update and shows or hides what was built here, so the banner and both cards
 * start inactive.
 */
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

    /// <summary>
    /// Shared by both cards. Children sit at fixed offsets and widths, such as 420-wide texts that
    /// leave 20 at either side, so a new size means checking them too.
    /// </summary>
    private static readonly Vector2 CardSize = new(460f, 700f);

    /// <summary>
    /// The network outlives a single overlay: a banner or advertisement already showing when
    /// another scene is built appears in that scene's overlay as soon as it is bound.
    /// </summary>
    public static AdOverlay Build(Scene scene, OverlayAdNetwork network)
    {
        var canvas = UiKit.CreateCanvas(scene, "Ad Overlay Canvas", SORT_ORDER);
        var root = scene.CreateObject("Ad Overlay", canvas.Transform);
        root.AddComponent<RectTransform>().Stretch();
        var overlay = root.AddComponent<AdOverlay>();
        overlay._banner = BuildBanner(root.Transform, network.BannerAd);
        overlay._interstitialCard = BuildInterstitial(root.Transform, network);
        overlay._rewardedCard = BuildRewarded(root.Transform, network);
        // Must come after the three assignments: Bind refreshes at once and reads the banner and
        // both cards.
        overlay.Bind(network);
        return overlay;
    }

    /// <summary>
    /// Texts and colour are set only here, which is enough because BannerAd is always the first
    /// house advertisement; later refreshes just switch the strip on or off.
    /// </summary>
    private static GameObject BuildBanner(Transform parent, HouseAd ad)
    {
        var strip = UiKit.Image(parent, "Banner", UiPlace.At(AnchorPreset.BottomCenter, 0f, 0f, 540f, BANNER_HEIGHT), ImageLook.Plain(Palette.Ink));
        AddBadge(strip.Transform, "AD", AnchorPreset.MiddleLeft, new Vector2(16f, 0f));
        var icon = UiKit.Image(strip.Transform, "Icon", UiPlace.At(AnchorPreset.MiddleLeft, 76f, 0f, 56f, 56f), ImageLook.Rounded(ad.Color, 14f));
        UiKit.Image(icon.Transform, "Icon Mark", UiPlace.Centre(28f, 28f), ImageLook.Circle(Palette.Accent));
        // Vertical offsets count downward, so -13 puts the title above the tagline at 15.
        UiKit.Text(strip.Transform, "Title", ad.Title, UiPlace.At(AnchorPreset.MiddleLeft, 146f, -13f, 230f, 30f),
            new TextLook { Size = 24f, Alignment = TextAnchor.MiddleLeft });
        UiKit.Text(strip.Transform, "Tagline", ad.Tagline, UiPlace.At(AnchorPreset.MiddleLeft, 146f, 15f, 230f, 24f),
            new TextLook { Size = 16f, Color = Palette.WithAlpha(Palette.White, 0.75f), Bold = false, Alignment = TextAnchor.MiddleLeft });
        var install = UiKit.Image(strip.Transform, "Install", UiPlace.At(AnchorPreset.MiddleRight, -16f, 0f, 124f, 48f), ImageLook.Rounded(Palette.Button, 14f));
        UiKit.Text(install.Transform, "Caption", "INSTALL", UiPlace.Centre(124f, 48f), new TextLook { Size = 20f });
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    /// <summary>
    /// The countdown badge and the close button occupy the same corner; AdCard.Show keeps exactly
    /// one of them active, depending on whether the countdown is over.
    /// </summary>
    private static AdCard BuildInterstitial(Transform parent, OverlayAdNetwork network)
    {
        var card = BuildCard(parent, "Interstitial", AdFormat.Interstitial, "AD", network);
        var badge = UiKit.Image(card._card.Transform, "Countdown", UiPlace.At(AnchorPreset.TopRight, -20f, 20f, 64f, 64f), ImageLook.Circle(Palette.WithAlpha(Palette.Ink, 0.55f)));
        card._countdown = UiKit.Text(badge.Transform, "Seconds", "5", UiPlace.Centre(64f, 64f), new TextLook { Size = 32f });
        var close = UiKit.Button<Button>(card._card.Transform, "Close Button", "X", UiPlace.At(AnchorPreset.TopRight, -20f, 20f, 64f, 64f), Palette.Ink);
        Darken(close);
        // Close checks the countdown itself, so the button's visibility is not the only guard
        // against closing early.
        close.onClick.AddListener(network.Close);
        close.GameObject.SetActive(false);
        card._closeButton = close;
        // The whole badge is handed over so that its circle disappears with the number; without
        // it, Show would hide only the text.
        card._countdownBadge = badge.GameObject;
        var install = UiKit.Button<Button>(card._card.Transform, "Play Free Button", "PLAY FREE", UiPlace.At(AnchorPreset.BottomCenter, 0f, -44f, 300f, 88f));
        // Reports a click and nothing more; the advertisement stays on screen.
        install.onClick.AddListener(network.Click);
        return card;
    }

    /// <summary>
    /// Has no close button: the card goes away when the countdown ends or the player skips, and
    /// skipping forfeits the reward.
    /// </summary>
    private static AdCard BuildRewarded(Transform parent, OverlayAdNetwork network)
    {
        var card = BuildCard(parent, "Rewarded", AdFormat.Rewarded, "REWARDED AD", network);
        var skip = UiKit.Button<Button>(card._card.Transform, "Skip Button", "SKIP", UiPlace.At(AnchorPreset.TopRight, -20f, 20f, 110f, 50f), Palette.Ink);
        Darken(skip);
        skip.onClick.AddListener(network.Skip);
        card._skipButton = skip;
        var track = UiKit.Image(card._card.Transform, "Progress", UiPlace.At(AnchorPreset.BottomCenter, 0f, -118f, 380f, 22f), ImageLook.Rounded(Palette.WithAlpha(Palette.White, 0.3f), 11f));
        // As large as its track, so the fill amount alone shows progress: 3 of 6 seconds elapsed
        // gives 0.5, half the bar.
        var fill = UiKit.Image(track.Transform, "Fill", UiPlace.Centre(380f, 22f), ImageLook.Rounded(Palette.Accent, 11f));
        fill.FillAmount = 0f;
        card._progressFill = fill;
        card._countdown = UiKit.Text(card._card.Transform, "Countdown", "Reward in 6 s", UiPlace.At(AnchorPreset.BottomCenter, 0f, -64f, 400f, 44f),
            new TextLook { Size = 30f, Outline = 2f, OutlineColor = Palette.Ink });
        UiKit.Text(card._card.Transform, "Hint", "Watch to the end to earn your reward", UiPlace.At(AnchorPreset.BottomCenter, 0f, -28f, 420f, 30f),
            new TextLook { Size = 20f, Color = Palette.WithAlpha(Palette.White, 0.85f), Bold = false });
        return card;
    }

    /// <summary>
    /// Builds what both kinds share. The caller must still set _countdown, which Show writes
    /// without a null check.
    /// </summary>
    private static AdCard BuildCard(Transform parent, string name, AdFormat format, string badgeText, OverlayAdNetwork network)
    {
        var root = UiKit.CreatePanel(parent, name + " Ad");
        // Catches taps beside the card so that they do not reach the game's interface underneath.
        UiKit.CreateFullScreenImage(root.Transform, "Dim", Palette.WithAlpha(Palette.Ink, 0.88f)).RaycastTarget = true;
        var body = UiKit.Image(root.Transform, "Card", UiPlace.Centre(CardSize), ImageLook.Rounded(Palette.Good, 40f) with { ShadowOffset = new Vector2(0f, 12f) });
        AddBadge(body.Transform, badgeText, AnchorPreset.TopLeft, new Vector2(22f, 36f));
        var glow = UiKit.Image(body.Transform, "Art Glow", UiPlace.At(AnchorPreset.MiddleCenter, 0f, -60f, 260f, 260f), ImageLook.Circle(Palette.WithAlpha(Palette.White, 0.22f)));
        BuildMascot(glow.Transform);
        var title = UiKit.Text(body.Transform, "Title", string.Empty, UiPlace.At(AnchorPreset.MiddleCenter, 0f, 120f, 420f, 70f),
            new TextLook { Size = 50f, Outline = 3f, OutlineColor = Palette.Ink });
        var tagline = UiKit.Text(body.Transform, "Tagline", string.Empty, UiPlace.At(AnchorPreset.MiddleCenter, 0f, 178f, 420f, 40f), new TextLook { Size = 26f, Bold = false });
        // The card body is itself a button, so tapping its artwork counts as a click just as the
        // install button does.
        var tap = body.GameObject.AddComponent<Button>();
        tap.Transition = ButtonTransition.None;
        tap.onClick.AddListener(network.Click);
        var card = root.AddComponent<AdCard>();
        // Both cards are given the same playback; this value decides which one shows it and which
        // one hides.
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
        // The card's root is already inactive when this runs, so the search must include inactive
        // objects to find the caption.
        button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.OutlineColor = Palette.Ink;
    }

    /// <summary>A round, smiling face: every house advertisement's mascot.</summary>
    private static void BuildMascot(Transform parent)
    {
        var face = UiKit.Image(parent, "Mascot", UiPlace.Centre(170f, 170f), ImageLook.Circle(Palette.Accent) with { ShadowOffset = new Vector2(0f, 8f) });
        // Mirrors the features about the centre line: eyes at -34 and 34, with pupils 4 further
        // outward.
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = UiKit.Image(face.Transform, "Eye", UiPlace.At(AnchorPreset.MiddleCenter, side * 34f, -18f, 44f, 44f), ImageLook.Circle(Palette.White));
            UiKit.Image(eye.Transform, "Pupil", UiPlace.At(AnchorPreset.MiddleCenter, side * 4f, 4f, 22f, 22f), ImageLook.Circle(Palette.Ink));
            UiKit.Image(face.Transform, "Cheek", UiPlace.At(AnchorPreset.MiddleCenter, side * 52f, 26f, 26f, 16f), ImageLook.Circle(Palette.WithAlpha(Palette.Rail, 0.8f)));
        }
        UiKit.Image(face.Transform, "Smile", UiPlace.At(AnchorPreset.MiddleCenter, 0f, 40f, 72f, 20f), ImageLook.Rounded(Palette.Ink, 10f));
    }

    private static void AddBadge(Transform parent, string text, AnchorPreset anchor, Vector2 position)
    {
        // Estimates the width from the character count instead of measuring the text: "AD" gives
        // 24 + 2 * 13 = 50, "REWARDED AD" gives 167.
        var width = 24f + text.Length * 13f;
        var badge = UiKit.Image(parent, "Ad Badge", new UiPlace(anchor, position, new Vector2(width, 30f)), ImageLook.Rounded(Palette.Accent, 8f));
        UiKit.Text(badge.Transform, "Caption", text, UiPlace.Centre(width, 30f), new TextLook { Size = 18f, Color = Palette.Ink });
    }
}
