/*
 * Covers the endings in which the player answers a phone at the finish, from the choice panel to
 * the win. A choice travels as a PhoneActionSignal; a listening ending plays its state, reports
 * the choice if it has one to report, and moves the level to PreWon after a delay. Some tests play
 * a whole level with a 2016 phone, while others attach endings by hand to a level whose phone has
 * none and fire the signals themselves. Counting the PreWon states shows whether the level moved
 * on once, twice or not at all.
 */
using _Game.Scripts;
using Core;
using Yearshift.Engine.Container;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Studio;

public sealed class PhoneActionsTests
{
    /// <summary>
    /// Switches off the rewarded offer, which would otherwise open after the studio area and hold
    /// the level before the phone panel.
    /// </summary>
    private static readonly Dictionary<string, string> KeepAtOnce = new() { ["application_keep_is_rewarded"] = "false" };

    private static List<(string Type, Dictionary<string, object?> Params)> Choices(RecordingDataEventManager analytics) =>
        analytics.Events.Where(e => e.Type == PhoneActions.EVENT_NAME).ToList();

    /// <summary>An ending of the given kind on an object of its own in the level, listening as a shown phone's would.</summary>
    private static PhoneActions Ending(StudioAreaLevel level, PhoneActions ending, int phoneId)
    {
        // The data is set before the ending joins the scene, and injection comes before
        // EnableEvents, so the ending has its phone id and its services by the time it starts to
        // listen.
        ending._data = new PhoneData { id = phoneId };
        level.Host.Scene.CreateObject("Ending " + ending.GetType().Name).AddComponent(ending);
        Injector.Inject(ending, SceneContext.Of(level.Host.Scene)!.Container);
        ending.EnableEvents();
        return ending;
    }

    /// <summary>A 2005 phone, which carries no ending of its own.</summary>
    private static StudioAreaLevel WithoutAnEndingPhone() => new(startYear: 2005f);

    /// <summary>
    /// Counts the entries into PreWon instead of asking whether it was reached, so a level that
    /// moves on twice is noticed.
    /// </summary>
    private static int PreWons(StudioAreaLevel level) => level.States.Count(state => state == GameState.PreWon);

    [Fact]
    public void AfterAStudioAreaThePodiumPhonesEndingMovesTheLevelOnOnceTwoSecondsAfterTheChoice()
    {
        // A 2016 phone: the zoom ending.
        using var level = new StudioAreaLevel(KeepAtOnce, startYear: 2016f);
        var panel = level.Host.SceneService<PhoneActionsPanel>();
        level.Choose(0, 0, 0);
        level.Level.Until("the phone-action panel opened", () => panel.CurrentViewState == PanelViewState.Showing, 30f);
        var ending = Assert.IsType<ZoomPhoneAction>(level.Host.Scene.FindObjectOfType<EvolutionController>()!.GetCurrentEvolutionObject().mainModel.GameObject.GetComponent<PhoneActions>());
        Assert.Equal(PhoneActions.START_STATE, ending._animator!.CurrentState);
        Assert.True(ending._phoneCamera!.GameObject.ActiveSelf);
        Assert.Equal(0, PreWons(level));

        // Both buttons are pressed without a frame in between. Only the first may count, which is
        // why a single "right" is expected further down.
        panel.OnRightButton();
        panel.OnLeftButton();
        // At 1.5 seconds the delay is still running, so the level must not have moved on yet.
        level.Host.Seconds(1.5f);
        Assert.Equal(0, PreWons(level));
        level.Level.Until("the level was won", () => level.States.Contains(GameState.Won), 5f);
        // Three more seconds would bring out a second PreWon from the ignored left press.
        level.Host.Seconds(3f);

        Assert.Equal(1, PreWons(level));
        Assert.Equal(PhoneActions.RIGHT_STATE, ending._animator.CurrentState);
        var choice = Assert.Single(Choices(level.Analytics));
        Assert.Equal(("right", 24, 1), ((string)choice.Params["choice"]!, (int)choice.Params["phone"]!, (int)choice.Params["level"]!));
        Assert.False(ending._phoneCamera.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheBreathingChoicesKeepApartAndInsideTheScreen()
    {
        using var level = new StudioAreaLevel(KeepAtOnce, startYear: 2016f);
        var panel = level.Host.SceneService<PhoneActionsPanel>();
        level.Choose(0, 0, 0);
        level.Level.Until("the phone-action panel opened", () => panel.CurrentViewState == PanelViewState.Showing, 30f);

        // Both start at the opposite extreme, so the first frame replaces them, and after 150
        // frames they hold the closest approach and the greatest width.
        var narrowestGap = float.MaxValue;
        var widest = 0f;
        for (var frame = 0; frame < 150; frame++)
        {
            level.Host.Frames(1);
            var left = panel._leftButton.GetComponent<RectTransform>()!.GetCanvasRect();
            var right = panel._rightButton.GetComponent<RectTransform>()!.GetCanvasRect();
            // The gap runs from the left button's right edge to the right button's left edge: with
            // X 40, width 200 and the other at 260 it is 20. An overlap would make it negative.
            narrowestGap = MathF.Min(narrowestGap, right.X - (left.X + left.Width));
            widest = MathF.Max(widest, left.Width);
            Assert.InRange(left.X, 0f, 540f);
            Assert.InRange(right.X + right.Width, 0f, 540f);
        }

        // The threshold is 218.5. Without it, buttons that never grew would pass the gap check
        // although the tight moment was never tested.
        Assert.True(widest > 1.15f * 190f, $"the buttons breathe (widest {widest})");
        Assert.True(narrowestGap >= 8f, $"the buttons came within {narrowestGap} of each other");
    }

    [Fact]
    public void WithoutAStudioAreaTheFinishMovesTheLevelOnByItself()
    {
        // This road has a finish but no studio area, so the panel must stay closed and the finish
        // alone has to lead to the win.
        using var level = new TestLevel(TestRoad.Of(length: 30f, startYear: 2016f).Finish(multipliers: false), new TestLevelOptions { ScriptedServices = true, SaveInMemory = true });

        level.PlayToEnd();
        level.Until("the level was won", () => level.States.Contains(GameState.Won), 10f);
        level.Seconds(3f);

        Assert.Equal(1, level.States.Count(state => state == GameState.PreWon));
        Assert.NotEqual(PanelViewState.Showing, level.Host.SceneService<PhoneActionsPanel>().CurrentViewState);
    }

    /// <summary>
    /// Each row gives the kind of ending, the side pressed, the choice reported, the animator state
    /// reached and the sound played. A null choice means no event at all: the kiss reports neither
    /// side, and the lock ignores the left one and stays in its start state. The level still moves
    /// on in those rows.
    /// </summary>
    public static TheoryData<string, ActionType, string?, string, AudioClipType?> Answers => new()
    {
        { "call", ActionType.Left, "left", PhoneActions.LEFT_STATE, AudioClipType.Phone1Answer },
        { "call", ActionType.Right, "right", PhoneActions.RIGHT_STATE, null },
        { "kiss", ActionType.Left, null, "", null },
        { "kiss", ActionType.Right, null, "", null },
        { "lock", ActionType.Left, null, PhoneActions.START_STATE, null },
        { "lock", ActionType.Right, "right", PhoneActions.RIGHT_STATE, null },
        { "music", ActionType.Left, "left", PhoneActions.LEFT_STATE, AudioClipType.Phone6Left },
        { "music", ActionType.Right, "right", PhoneActions.RIGHT_STATE, AudioClipType.Phone6Right },
        { "zoom", ActionType.Left, "left", PhoneActions.LEFT_STATE, null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void EachEndingAnswersItsWayAndAlwaysMovesTheLevelOnAfterTwoSeconds(string kind, ActionType side, string? reported, string state, AudioClipType? cue)
    {
        using var level = WithoutAnEndingPhone();
        PhoneActions created = kind switch
        {
            "call" => new CallPhoneAction(),
            "kiss" => new KissPhoneAction(),
            "lock" => new LockPhoneAction(),
            "music" => new MusicPhoneAction(),
            _ => new ZoomPhoneAction(),
        };
        var ending = Ending(level, created, phoneId: 25);
        var audio = level.Host.SceneService<AudioManager>();
        var clips = level.Host.SceneService<AudioClips>();

        // Start comes before the side, in the order a player would cause them, and the wait runs
        // 0.1 seconds past the delay so the move has surely happened.
        level.Host.Bus.Fire(new PhoneActionSignal(ActionType.Start));
        level.Host.Bus.Fire(new PhoneActionSignal(side));
        level.Host.Seconds(PhoneActions.PRE_WON_SECONDS + 0.1f);

        Assert.True(ending._animator!.GameObject.ActiveSelf);
        Assert.Equal(state, ending._animator.CurrentState);
        // With no event SingleOrDefault returns an empty tuple whose Params is null, so the whole
        // expression is null and matches a null expectation. Two events would make it throw.
        Assert.Equal(reported, Choices(level.Analytics).SingleOrDefault().Params?["choice"]);
        Assert.Equal(1, PreWons(level));
        // Rows without a cue skip the sound check; they do not claim that the ending is silent.
        if (cue is { } played)
            Assert.Contains(audio.Sources, source => ReferenceEquals(source.clip, clips.Get(played)) && source.volume == 0.5f);
    }

    [Fact]
    public void TwoListeningEndingsBothAnswerOneChoiceAndBothMoveTheLevelOn()
    {
        using var level = WithoutAnEndingPhone();
        var first = Ending(level, new ZoomPhoneAction(), 24);
        var second = Ending(level, new CallPhoneAction(), 20);
        // The third ending goes through the same setup but is marked not to register, so it must
        // neither answer nor add a PreWon.
        var showcase = Ending(level, new MusicPhoneAction { dontRegister = true }, 23);

        level.Host.Bus.Fire(new PhoneActionSignal(ActionType.Right));
        // The two waits bracket the delay, 0.2 seconds before its end and 0.2 after, so neither
        // ending may move early or late.
        level.Host.Seconds(PhoneActions.PRE_WON_SECONDS - 0.2f);
        Assert.Equal(0, PreWons(level));
        level.Host.Seconds(0.4f);

        // Each listening ending moves the level on for itself, which makes two. The reports come
        // in the order the endings were set up, 24 and then 20.
        Assert.Equal(2, PreWons(level));
        Assert.Equal([24, 20], Choices(level.Analytics).Select(e => (int)e.Params["phone"]!));
        Assert.False(showcase.IsRegistered);
    }
}
