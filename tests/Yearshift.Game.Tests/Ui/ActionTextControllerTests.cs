/*
 * Checks how praise captions and pictures are chosen, animated and replaced. Most tests build a
 * bare UI scene around one controller, call its Show methods, step time with scene.Seconds and
 * read the result through ActionFeedbackProbe. The last test instead plays a real level, to show
 * that a pickup on the road reaches the controller. Timing checks depend on how long a caption
 * lasts: it is still visible 0.1 s in and has faded out by 1.3 s.
 */
using _Game.Scripts;
using Yearshift.Engine.Logging;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.Evolution;
using Yearshift.Game.Tests.Runner;
using Yearshift.Game.Tests.TestSupport;
using Yearshift.Game.Tests.Util;

namespace Yearshift.Game.Tests.Ui;

public sealed class ActionTextControllerTests
{
    private static readonly string[] Captions = ["Nice!", "Cool!", "Great!"];

    /// <summary>
    /// Returns the scene along with the controller because animation only advances when the test
    /// steps that scene.
    /// </summary>
    private static (UiScene Scene, ActionTextController Controller) Build(ActionTextData data)
    {
        var scene = new UiScene();
        var holder = scene.Scene.CreateObject("Action Text", scene.Canvas.Transform);
        holder.AddComponent<RectTransform>().Stretch();
        // The holder stays inactive until the text, picture and data are assigned, so activation
        // finds a fully wired controller.
        holder.SetActive(false);
        var controller = holder.AddComponent<ActionTextController>();
        controller._text = UiKit.Text(holder.Transform, "Caption", "", UiPlace.Centre(400f, 80f), new TextLook { Size = 40f });
        controller._image = UiKit.Image(holder.Transform, "Picture", UiPlace.Centre(100f, 100f));
        controller._data = data;
        holder.SetActive(true);
        return (scene, controller);
    }

    private static Sprite Picture(string name) => Sprite.Create(new Texture2D(4, 4, name));

    /// <summary>
    /// With three captions, indexes 0 and 1 pick their own entry, while 5 is past the end and falls
    /// back to the last, "Great!".
    /// </summary>
    [Theory]
    [InlineData(0, "Nice!")]
    [InlineData(1, "Cool!")]
    [InlineData(5, "Great!")]
    public void ShowPositiveShowsTheCaptionAtTheIndexOrTheLastOne(int index, string expected)
    {
        var (_, controller) = Build(new ActionTextData { positiveTexts = [.. Captions] });
        var shown = new ActionFeedbackProbe(controller);

        controller.ShowPositive(index);

        Assert.True(shown.IsCaptionUp);
        Assert.Equal(expected, shown.Caption);
        Assert.False(shown.IsPictureUp);
    }

    [Fact]
    public void ANegativeIndexShowsACaptionChosenAtRandom()
    {
        var (_, controller) = Build(new ActionTextData { positiveTexts = [.. Captions] });
        var shown = new ActionFeedbackProbe(controller);
        var seen = new HashSet<string>();

        // Forty draws make a miss negligible: with three equally likely captions, the chance that
        // one never appears is about 3 × (2/3)^40, or 3 in 10 million.
        for (var i = 0; i < 40; i++)
        {
            controller.ShowPositive(-1);
            seen.Add(shown.Caption);
        }

        Assert.Equal(Captions.ToHashSet(), seen);
    }

    [Fact]
    public void PictureFeedbackShowsThePictureAndLeavesACaptionShowingAlone()
    {
        var happy = Picture("happy");
        var (scene, controller) = Build(new ActionTextData { type = ActionTextType.Image, positiveSprites = [happy] });
        var shown = new ActionFeedbackProbe(controller);
        // The caption goes up first, so the checks below can tell whether the picture call
        // replaced, hid or faded it.
        controller.ShowText("New Phone!");

        controller.ShowPositive(0);
        scene.Seconds(0.1f);

        Assert.Same(happy, shown.Picture);
        Assert.True(shown.IsPictureUp);
        Assert.Equal("New Phone!", shown.Caption);
        Assert.True(shown.CaptionAlpha > 0.5f);
    }

    [Fact]
    public void ACaptionPunchesThenFadesAndStaysActiveWhenClear()
    {
        var (scene, controller) = Build(new ActionTextData());
        var shown = new ActionFeedbackProbe(controller);

        controller.ShowText("New Phone!");
        scene.Seconds(0.1f);
        // At 0.1 s the punch is still under way, so the scale is off 1; by 1.3 s in total it has
        // settled back and the fade is complete.
        Assert.NotEqual(1f, shown.CaptionScale);
        scene.Seconds(1.2f);

        Assert.Equal(1f, shown.CaptionScale, 0.001f);
        Assert.Equal(0f, shown.CaptionAlpha, 0.001f);
        Assert.True(shown.IsCaptionUp);
    }

    [Fact]
    public void ANewCaptionOverARunningOneStartsAgainAtFullOpacity()
    {
        var (scene, controller) = Build(new ActionTextData());
        var shown = new ActionFeedbackProbe(controller);
        controller.ShowText("first");
        // Stops partway through the first caption's run, so its animation is still pending when
        // the second one starts.
        scene.Seconds(0.8f);

        controller.ShowText("second");

        Assert.Equal("second", shown.Caption);
        Assert.Equal(1f, shown.CaptionAlpha);
        scene.Seconds(0.5f);
        // This is 1.3 s after the first caption began, when its own fade would have reached zero;
        // opacity above 0.3 shows the old fade no longer drives the text.
        Assert.True(shown.CaptionAlpha > 0.3f);
    }

    [Theory]
    [InlineData(ActionTextType.Text)]
    [InlineData(ActionTextType.Image)]
    public void AnEmptyListLogsAndShowsNothing(ActionTextType type)
    {
        using var log = new CapturedLog();
        var (_, controller) = Build(new ActionTextData { type = type });
        var shown = new ActionFeedbackProbe(controller);

        controller.ShowPositive(0);
        controller.ShowNegative(-1);

        // One error for each call: both the positive and the negative list are empty here, whether
        // the index is 0 or random.
        Assert.Equal(2, log.LinesAt(LogLevel.Error).Count(line => line == "[ZEM][ActionTextController]: List is empty"));
        Assert.False(shown.IsCaptionUp);
        Assert.False(shown.IsPictureUp);
    }

    [Fact]
    public void ACollectedCablePickupShowsAPraiseCaption()
    {
        using var level = new TestLevel(TestRoad.Of(startYear: 1995f).Cable(z: 10f));
        var controller = level.Scene.FindObjectOfType<ActionTextController>()!;
        var shown = new ActionFeedbackProbe(controller);

        level.StartRun();
        level.Until("the runner passed the cable", () => level.Player.Transform.Position.Z > 11f, 10f);

        // Holds even if the caption has already faded, since a finished caption keeps its object
        // active.
        Assert.True(shown.IsCaptionUp);
        Assert.Contains(shown.Caption, controller._data.positiveTexts);
    }
}
