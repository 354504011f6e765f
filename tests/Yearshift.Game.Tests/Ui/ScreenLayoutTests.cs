/*
 * Builds single screens with the game's own builders in an empty scene and compares the canvas
 * rectangles of their pieces. No frames are run: a test sets the scale a piece reaches in play by
 * hand, and only then measures it. Y grows downwards, so YMax is a piece's bottom edge and a
 * larger Y lies lower on the screen. A failed check mostly reports the measured numbers, to show
 * how far a piece is off.
 */
using System.Numerics;
using _Game.Scripts;
using Core;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ui;

/// <summary>Where the level-end screens put their pieces, as the player sees them at full size on the 540 × 960 screen.</summary>
public sealed class ScreenLayoutTests
{
    private const float ScreenHeight = 960f;

    /// <summary>
    /// The rectangle follows the transform's scale, so a test must set LocalScale before it calls
    /// this. The component's object needs a RectTransform.
    /// </summary>
    private static Rect RectOf(Component component) => component.GetComponent<RectTransform>()!.GetCanvasRect();

    private static RewardedOfferPopup BuildOffer(UiScene ui, string offer)
    {
        var canvas = ui.Canvas.Transform;
        switch (offer)
        {
            case "ear-buds":
            case "watch":
                // This one call builds both wearable popups, so the wanted one is then looked up
                // in the scene by its type.
                OfferPopupBuilder.Build(canvas, new WearableIcons());
                return offer == "watch" ? ui.Scene.FindObjectOfType<WatchOfferPopup>()! : ui.Scene.FindObjectOfType<AirPodsOfferPopUp>()!;
            case "case":
                return CustomCaseOfferBuilder.Build(canvas);
            // Takes "keep-look" and also any name not listed above, so a misspelt case would test
            // the character offer.
            default:
                return CharacterOfferBuilder.Build(canvas, new RenderTexture(16, 16, "Studio character"));
        }
    }

    [Theory]
    [InlineData("ear-buds")]
    [InlineData("watch")]
    [InlineData("case")]
    [InlineData("keep-look")]
    public void AnOfferCardIsSolidAndItsGrownDeclineKeepsClearOfTheCardAndTheBanner(string offer)
    {
        var ui = new UiScene();
        var popup = BuildOffer(ui, offer);
        // Stands in for the opening animation: the card at full size and the decline button at the
        // largest scale the popup gives it, where they come closest to each other.
        popup.PopUpBody.LocalScale = Vector3.One;
        popup.RejectButton.Transform.LocalScale = new Vector3(popup.RejectScale);

        var card = popup.PopUpBody.GameObject.RequireComponent<Image>();
        // W is the colour's alpha, so 1 means that nothing shows through the card.
        Assert.Equal(1f, card.Color.W);
        var cardRect = RectOf(card);
        var decline = RectOf(popup.RejectButton);
        // The shadow reaches below the card by its Y offset, so the decline button has to clear
        // the shadow and not just the card's edge.
        var cardShadowBottom = cardRect.YMax + card.ShadowOffset.Y;
        Assert.True(decline.Y >= cardShadowBottom, $"the decline's top {decline.Y} is on the card, whose shadow ends at {cardShadowBottom}");
        // The banner takes the lowest BANNER_HEIGHT units of the 960, so the button must end above
        // that strip.
        Assert.True(decline.YMax <= ScreenHeight - AdOverlayBuilder.BANNER_HEIGHT, $"the decline's bottom {decline.YMax} is on the banner strip");
        Assert.True(cardRect.Y >= 88f, $"the card's top {cardRect.Y} covers the coin counter");
    }

    [Theory]
    [InlineData("tower top")]
    [InlineData("win multiplier")]
    public void TheCoinBesideAnAmountSitsOnItsLineAndClearOfWhatFramesIt(string screen)
    {
        var ui = new UiScene();
        Rect coin, amount, frame;
        // The two screens have opposite rules: the tower top's coin must lie within its banner,
        // the win screen's coin must start below the bar.
        bool isInsideFrame;
        if (screen == "tower top")
        {
            var reward = TowerTopRewardBuilder.Build(ui.Scene, ui.Scene.CreateObject("Podium").Transform, ui.Canvas.Transform);
            coin = RectOf(reward._banner.Find("Coin")!.GameObject.RequireComponent<Image>());
            amount = RectOf(reward._coins);
            frame = RectOf(reward._banner.GameObject.RequireComponent<Image>());
            isInsideFrame = true;
        }
        else
        {
            var win = WinPanelBuilder.Build(ui.Canvas.Transform, new SharedArt());
            var block = win._multiplierCanvasGroup.Transform;
            coin = RectOf(block.Find("Coin")!.GameObject.RequireComponent<Image>());
            amount = RectOf(win._multiplierValue);
            frame = RectOf(block.Find("Bar")!.GameObject.RequireComponent<Image>());
            isInsideFrame = false;
        }

        // Compares vertical centres with one unit of slack: an amount at Y 100 and 40 high has its
        // centre at 120, so the coin's centre may lie from 119 to 121.
        Assert.InRange(coin.Y + coin.Height / 2f, amount.Y + amount.Height / 2f - 1f, amount.Y + amount.Height / 2f + 1f);
        if (isInsideFrame)
            Assert.True(coin.Y >= frame.Y && coin.YMax <= frame.YMax, $"the coin ({coin.Y}..{coin.YMax}) leaves its banner ({frame.Y}..{frame.YMax})");
        else
            Assert.True(coin.Y >= frame.YMax, $"the coin's top {coin.Y} is on the bar, which ends at {frame.YMax}");
    }

    [Theory]
    [InlineData(PhoneProgressView.TITLE_PROGRESS)]
    [InlineData(PhoneProgressView.TITLE_OFFER)]
    [InlineData(PhoneProgressView.TITLE_COMPLETED)]
    public void TheNewPhoneCardsTitleStaysInsideTheCardAtTheTopOfItsBreathing(string title)
    {
        var ui = new UiScene();
        // Set before the view is built, so that the title is measured with it from the start.
        ui.World.TextMeasurer = new BoldCapitalsMeasurer();
        var view = PhoneProgressViewBuilder.Build(ui.Canvas.Transform, new RevealArt());
        view._titleText.Value = title;
        // The layout is taken at normal size and compared with the box's own width; the rectangle
        // is read after the scaling, so it shows the title at its widest.
        var layout = view._titleText.GetLayout();
        view._titleText.Transform.LocalScale = new Vector3(1.1f);

        var card = RectOf(view._titleText.Transform.Parent!.Find("Backdrop")!.GameObject.RequireComponent<Image>());
        var titleRect = RectOf(view._titleText);
        Assert.True(layout.Width <= view._titleText.RectTransform.Size.X, $"\"{title}\" takes {layout.Width}");
        // At least 8 units must stay free on each side even at 1.1, where a box 300 wide covers
        // 330.
        Assert.True(titleRect.X >= card.X + 8f && titleRect.XMax <= card.XMax - 8f, $"\"{title}\" at 1.1 spans {titleRect.X}..{titleRect.XMax} on a card {card.X}..{card.XMax}");
    }

    [Theory]
    [InlineData(typeof(CallPhoneAction))]
    [InlineData(typeof(KissPhoneAction))]
    [InlineData(typeof(LockPhoneAction))]
    [InlineData(typeof(MusicPhoneAction))]
    [InlineData(typeof(ZoomPhoneAction))]
    public void APhoneEndingsChoicesFitInsideTheirButtons(Type ending)
    {
        var ui = new UiScene();
        ui.World.TextMeasurer = new BoldCapitalsMeasurer();
        var panel = PhoneActionsPanelBuilder.Build(ui.Canvas.Transform, endStudio: null);
        // The captions come from the ending itself, so a changed wording is tested too. Activator
        // needs a constructor without parameters on each listed type.
        var action = (PhoneActions)Activator.CreateInstance(ending)!;
        panel.SetLeftButton(Vector4.One, action._leftString);
        panel.SetRightButton(Vector4.One, action._rightString);

        foreach (var (button, caption) in new[] { (panel._leftButton, panel._leftButtonText), (panel._rightButton, panel._rightButtonText) })
        {
            var layout = caption.GetLayout();
            var box = RectOf(caption);
            var buttonRect = RectOf(button);
            // The two checks form a chain: the text fits its caption box, and the box lies inside
            // the button, so the text does too.
            Assert.True(layout.Width <= box.Width && layout.Height <= box.Height,
                $"\"{caption.Value}\" takes {layout.Width} × {layout.Height} in {box.Width} × {box.Height}");
            Assert.True(box.X >= buttonRect.X && box.XMax <= buttonRect.XMax && box.Y >= buttonRect.Y && box.YMax <= buttonRect.YMax,
                $"\"{caption.Value}\"'s box {box} leaves its button {buttonRect}");
            // The caption's font can shrink to make it fit, so fitting alone proves little; 18 is
            // the smallest size accepted.
            Assert.True(layout.FontSize >= 18f, $"\"{caption.Value}\" shrank to {layout.FontSize}");
        }
    }
}
