/*
 * Assembles the win screen and hands its parts to WinPanel. Build lays out the backdrop, emoji
 * fountain and currency counter, then BuildMultiplierBlock adds the amount and the two buttons
 * around the bar made by BuildBar, and the phone progress view comes last. The bar's segments are
 * cut from HandleSweepAnimator's timing, so its clip length, the edge times and the number of
 * multipliers have to be changed together.
 */
using System.Numerics;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The win screen: the level card over a shower of emojis, and below it the multiplier bar with its claim and no-thanks buttons.</summary>
public static class WinPanelBuilder
{
    /// <summary>
    /// Used for both the segments and the animator's travel; if the two differed, the handle would
    /// point at the wrong label.
    /// </summary>
    private const float BAR_WIDTH = 440f;
    private const float BAR_HEIGHT = 66f;
    private const float VALUE_TOP = 128f;
    private const float VALUE_HEIGHT = 64f;
    /// <summary>
    /// Centres the coin on the amount's line: its top is 128 + (64 - 46) / 2 = 137.
    /// </summary>
    private const float COIN_SIZE = 46f;

    /// <summary>Dark enough that the tower and the shelf behind read as a backdrop, not as part of the cards.</summary>
    public const float DIM = 0.78f;

    private static readonly Vector4 SegmentLow = new(0.3f, 0.78f, 0.45f, 1f);
    private static readonly Vector4 SegmentMid = new(1f, 0.6f, 0.2f, 1f);
    private static readonly Vector4 SegmentHigh = new(1f, 0.32f, 0.45f, 1f);

    public static WinPanel Build(Transform canvas, SharedArt art)
    {
        var panel = UiKit.CreatePanel(canvas, "Win Panel");
        UiKit.CreateFullScreenImage(panel.Transform, "Dim", Palette.WithAlpha(Palette.Ink, DIM)).RaycastTarget = true;
        FeedbackUiBuilder.BuildEmojiFountain(panel.Transform, art.Emoji);
        // One counter, the kept balance: the level's take is the multiplier's amount, and its coins fly from there into it.
        LevelUiBuilder.AddCurrencyCounter(panel.Transform, CurrencyRepositoryType.Safe);

        // WinPanel.OnAwake uses the buttons and the canvas group, so BuildMultiplierBlock has to
        // fill them in before it runs.
        var win = panel.AddComponent<WinPanel>();
        win.fadeInDuration = 0.3f;
        win.fadeOutDuration = 0.2f;
        BuildMultiplierBlock(panel.Transform, win);
        win._phoneProgressView = PhoneProgressViewBuilder.Build(panel.Transform, art.Reveal);
        return win;
    }

    private static void BuildMultiplierBlock(Transform panel, WinPanel win)
    {
        var block = panel.GameObject.Scene.CreateObject("Multiplier", panel);
        var blockRect = block.AddComponent<RectTransform>();
        blockRect.SetAnchor(AnchorPreset.MiddleCenter);
        blockRect.Size = new Vector2(500f, 400f);
        // Below the new-phone card, which stays up above it, and clear of the banner strip at the bottom.
        blockRect.AnchoredPosition = new Vector2(0f, 230f);
        // One group over the bar, amount and buttons, so WinPanel can fade them and switch their
        // taps on and off together.
        win._multiplierCanvasGroup = block.AddComponent<CanvasGroup>();
        win._currencyMultiplier = BuildBar(block.Transform);

        // WinPanel rewrites this text, and the claim button's caption below, while the bar is
        // moving.
        var value = UiKit.Text(block.Transform, "Value", "+0", UiPlace.At(AnchorPreset.TopCenter, 22f, VALUE_TOP, 300f, VALUE_HEIGHT),
            new TextLook { Size = 50f, Outline = 3f, OutlineColor = Palette.Ink });
        var coin = CurrencyCounterBuilder.CreateCoinIcon(block.Transform, Vector2.Zero, COIN_SIZE).RectTransform;
        coin.SetAnchor(AnchorPreset.TopCenter);
        // On the amount's line, under the bar.
        coin.AnchoredPosition = new Vector2(-104f, VALUE_TOP + (VALUE_HEIGHT - COIN_SIZE) / 2f);
        win._multiplierValue = value;

        var claim = UiKit.Button(block.Transform, "Claim Button", "CLAIM 2X", UiPlace.At(AnchorPreset.TopCenter, 0f, 200f, 330f, 90f));
        var shine = claim.RequireComponent<Image>();
        shine.Material = new UIMaterial("Shine");
        claim.GameObject.AddComponent<SpriteShineEffect>();
        win._buttonClaimMultiplier = claim;
        // The caption is found by position, so it has to stay the button's first child; an object
        // put ahead of it would break the lookup.
        win._multiplierXText = claim.Transform.GetChild(0).GameObject.RequireComponent<Text>();

        win._buttonRejectMultiplier = UiKit.CreateNoThanksButton(block.Transform, "No, thanks", AnchorPreset.TopCenter, new Vector2(0f, 306f));
    }

    private static CurrencyMultiplier BuildBar(Transform block)
    {
        var frame = UiKit.Image(block, "Bar", UiPlace.At(AnchorPreset.TopCenter, 0f, 56f, BAR_WIDTH + 12f, BAR_HEIGHT + 12f),
            ImageLook.Rounded(Palette.White, 20f) with { ShadowOffset = new Vector2(0f, 6f) });
        var labels = new List<Text>();
        var left = -BAR_WIDTH / 2f;
        // Six edges bound five segments, so MULTIPLIERS must not hold more than five values, or
        // edges[i + 1] runs past the end. The sweep covers the bar in 1.94 / 2 = 0.97 s, so the
        // time 0.16 gives the edge 0.16 / 0.97, about 0.165.
        var edges = SegmentEdges();
        for (var i = 0; i < CurrencyMultiplier.MULTIPLIERS.Length; i++)
        {
            // Segment 0 spans 0 to 0.165 of 440, so it is about 72.6 wide and its centre lies at
            // -220 + 36.3 = -183.7, measured from the middle of the bar.
            var width = (edges[i + 1] - edges[i]) * BAR_WIDTH;
            var x = left + (edges[i] * BAR_WIDTH) + width / 2f;
            var multiplier = CurrencyMultiplier.MULTIPLIERS[i];
            var color = multiplier switch { 5 => SegmentHigh, 3 => SegmentMid, _ => SegmentLow };
            // Only the two outer segments are rounded, to follow the frame's corners. The indexes
            // assume five segments.
            var shape = i is 0 or 4 ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
            // Drawn 3 units narrower than its share, which leaves a thin gap between neighbours
            // without moving the centres.
            var segment = UiKit.Image(frame.Transform, "Segment " + i, UiPlace.At(AnchorPreset.MiddleCenter, x, 0f, width - 3f, BAR_HEIGHT),
                new ImageLook { Color = color, Shape = shape, CornerRadius = 14f, TakesTaps = false });
            var label = UiKit.Text(segment.Transform, "Label", "x" + multiplier, UiPlace.Centre(width, BAR_HEIGHT),
                new TextLook { Size = 30f, Outline = 2f, OutlineColor = Palette.Ink });
            // Added in the order of MULTIPLIERS, so a label's index is also the index of its
            // multiplier.
            labels.Add(label);
        }

        // Starts at the left end, -220, which is also where the animator puts it at time zero: (0
        // - 0.5) * 440.
        var handle = UiKit.Image(frame.Transform, "Handle", UiPlace.At(AnchorPreset.MiddleCenter, left, -4f, 16f, BAR_HEIGHT + 34f),
            ImageLook.Rounded(Palette.White, 8f) with { Outline = 3f, OutlineColor = Palette.Ink, ShadowOffset = new Vector2(0f, 4f), TakesTaps = false });

        var animator = frame.GameObject.AddComponent<HandleSweepAnimator>();
        animator.handle = handle.RectTransform;
        animator.barWidth = BAR_WIDTH;
        // Gets the same handle as the animator, which moves it, together with the labels and the
        // look of the selected one.
        var multiplierBar = frame.GameObject.AddComponent<CurrencyMultiplier>();
        multiplierBar._handle = handle.RectTransform;
        multiplierBar.animator = animator;
        multiplierBar._multiplyTexts = labels;
        multiplierBar._selectionColor = Palette.Accent;
        multiplierBar._selectionScale = 1.35f;
        return multiplierBar;
    }

    /// <summary>Where each segment starts and ends across the bar, so the label under the handle is the one the sweep's timing picks.</summary>
    private static float[] SegmentEdges() =>
        [0f, HandleSweepAnimator.PositionAt(0.16f), HandleSweepAnimator.PositionAt(0.36f), HandleSweepAnimator.PositionAt(0.58f), HandleSweepAnimator.PositionAt(0.78f), 1f];
}
