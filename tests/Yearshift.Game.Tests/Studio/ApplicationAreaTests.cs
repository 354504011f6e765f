/*
 * Drives a runner through the studio area, a sign arch followed by three rows of gates for
 * activity, action and option. A choice in one row decides what the next row offers, and the tests
 * follow that chain from the gates to the look held by the application manager. Others step the
 * level frame by frame to check that captions fit their panels, that the sign and the gates stay
 * on the screen, and that panels fold before they block the view. Each test builds its own
 * StudioAreaLevel and disposes it, so no level state passes between them.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Studio;

public sealed class ApplicationAreaTests
{
    // The area offers Instagram, Whatsapp and TikTok, in that order.
    [Theory]
    [InlineData(0, 0, 1, ApplicationActivityType.Instagram, ActivityActionType.PoleDance, ActionOptionType.PoleDance_SoftMove, true)]
    [InlineData(1, 1, 0, ApplicationActivityType.Whatsapp, ActivityActionType.SendPoop, ActionOptionType.ToCrush, false)]
    [InlineData(2, 1, 1, ApplicationActivityType.TikTok, ActivityActionType.Sports, ActionOptionType.Sports_JumpRope, true)]
    public void APassThroughTheAreaSlowsTheRunnerFillsEachRowFromTheChoiceAndEndsAtFullSpeed(int activityGate, int actionGate, int optionGate,
        ApplicationActivityType activity, ActivityActionType action, ActionOptionType option, bool keepsALook)
    {
        using var level = new StudioAreaLevel();
        // The first row is filled before the level starts, while the action gates still show a
        // question mark because they depend on a choice not yet made.
        Assert.Equal(["PHOTOS", "CHAT", "CLIPS"], level.Activities.Select(g => g.ShownText));
        Assert.All(level.Actions, gate => Assert.Equal("?", gate.ShownText));
        // Read before the run starts, as the area changes this same field and the end of the test
        // compares against it.
        var fullSpeed = level.Runner.verticalMovementSpeed;
        level.Start();

        level.Enter();
        // The slowdown gets 0.4 seconds to finish, after which the speed must match ENTER_SPEED to
        // three decimals.
        level.Host.Seconds(0.4f);
        Assert.Equal(ApplicationAreaController.ENTER_SPEED, level.Runner.verticalMovementSpeed, 3);
        Assert.True(level.Camera.GameObject.ActiveSelf);
        Assert.True(level.Studio.IsFilming);

        level.Pass(0, activityGate);
        var scenario = level.Area._scenarios.GetScenario(activity);
        // The sequences must match in length as well as in order, so the chosen scenario has to
        // offer exactly as many actions as there are action gates.
        Assert.Equal(scenario.actions.Select(a => a.type), level.Actions.Select(g => g.ActionType));
        Assert.All(level.Actions, gate => Assert.NotEqual("?", gate.ShownText));

        level.Pass(1, actionGate);
        Assert.Equal(action, level.Actions[actionGate].ActionType);
        // Gate and scenario share one index: the gate passed in the action row picks the action at
        // the same place in the scenario, and that action's options fill the last row.
        Assert.Equal(scenario.actions[actionGate].options.Select(o => o.type), level.Options.Select(g => g.OptionType));
        Assert.Equal(level.Area._scenarios.GetOption(level.Options[0].OptionType).gateText, level.Options[0].ShownText);

        level.Pass(2, optionGate);
        Assert.Equal(option, level.Options[optionGate].OptionType);
        // Passing the last row ends the area: the studio camera goes off and the runner is back at
        // the speed noted before the start.
        Assert.False(level.Camera.GameObject.ActiveSelf);
        Assert.Equal(fullSpeed, level.Runner.verticalMovementSpeed, 3);
        // Only a look on the character is offered for keeping; the chat leaves the level without one.
        Assert.Equal(keepsALook, level.Manager.IsCollectedInLevel());
        Assert.Equal(keepsALook ? action : ActivityActionType.Default, level.Manager.OutfitType);
        Assert.Equal(keepsALook ? option : ActionOptionType.Default, level.Manager.AnimationType);
        Assert.Equal(!keepsALook, level.Studio._whatsappCanvasHandler.GameObject.ActiveSelf);
    }

    [Fact]
    public void EveryCaptionOfTheStudioStaysOnItsPanelTakingTwoLinesOnlyWhenOneIsTooWide()
    {
        using var level = new StudioAreaLevel();
        var measurer = new BoldCapitalsMeasurer();
        // The measurer has to be in place before any caption is set up, since the line breaks
        // depend on the widths it returns.
        level.Host.World.TextMeasurer = measurer;
        var scenarios = level.Area._scenarios;
        var rows = new (IEnumerable<ApplicationGateInteractable> Gates, IEnumerable<string> Captions)[]
        {
            (level.Activities, scenarios._activities.data.Select(look => look.gateText)),
            (level.Actions, scenarios._actions.data.Select(look => look.gateText)),
            (level.Options, scenarios._options.data.Select(look => look.gateText)),
        };

        var broken = new List<string>();
        // Every gate of a row is tried with every caption of that row's kind, not just the ones a
        // scenario puts there, so a caption fits wherever it may land.
        foreach (var (gates, captions) in rows)
        foreach (var gate in gates)
        foreach (var caption in captions)
        {
            gate.SetupGateText(caption);
            var lines = gate._gateText!.Text.Split('\n');
            Assert.All(lines, line => Assert.True(measurer.MeasureWidth(line, gate._gateText.Size, bold: true) <= gate._captionWidth,
                $"\"{line}\" is wider than its panel's {gate._captionWidth}"));
            // ShownText gives the caption back without its line break, while the text component
            // holds the broken lines. A break must therefore not lose or change a word.
            Assert.Equal(caption, gate.ShownText);
            if (lines.Length > 1) broken.Add(caption);
        }

        // One caption that must break and one that must not guard against a rule that breaks
        // everything or nothing.
        Assert.Contains("POWER WORKOUT", broken);
        Assert.DoesNotContain("PHOTOS", broken);
    }

    /// <summary>
    /// The run's camera follows the runner sideways, and the sign stands over the middle of the road; the level title and
    /// the year badge stand at the top of the screen.
    /// </summary>
    [Theory]
    [InlineData(-1.6f)]
    [InlineData(0f)]
    [InlineData(1.6f)]
    public void TheArchsSignStaysWholeOnTheScreenFromEveryLaneUntilItHasFolded(float lane)
    {
        using var level = new StudioAreaLevel(areaZ: 40f);
        var measurer = new BoldCapitalsMeasurer();
        level.Host.World.TextMeasurer = measurer;
        // The bounds of 540 by 960 in the checks below are this window size, so the two have to
        // change together.
        level.Host.World.Input.WindowSize = new Vector2(540f, 960f);
        var sign = level.Area.Transform.Find("Sign")!;
        var text = sign.GameObject.RequireComponent<TextMesh>();
        var camera = level.Host.Scene.FindObjectsOfType<Camera>().Single(c => c.GameObject.Tag == CameraRigBuilder.MAIN_CAMERA_TAG);
        var badge = level.Runner.yearText.Transform.Parent!.GameObject.RequireComponent<RectTransform>().GetCanvasRect();
        var lines = text.Text.Split('\n');
        var checkedFrames = 0;
        level.Start();

        // Until serves as a loop over frames here: the condition runs its checks, returns false to
        // go on, and returns true only once the sign has folded near the arch.
        level.Level.Until("the sign has folded", () =>
        {
            // The runner is put back on the tested lane each time, so that nothing can move it
            // sideways while the sign is being checked.
            level.Runner.Transform.Position = level.Runner.Transform.Position with { X = lane };
            var scale = sign.LossyScale.Y;
            // Below a scale of 0.05 the sign counts as folded and is no longer measured. The wait
            // ends only if the runner is also within 1 unit of the arch, so a sign that is tiny
            // earlier on does not end the test.
            if (scale < 0.05f) return level.Runner.Transform.Position.Z > level.Area.Transform.Position.Z - 1f;
            // Text is measured unscaled and centred on the sign, hence the half and the scale: a
            // widest line of 6 at scale 0.5 reaches 1.5 to each side.
            var halfWidth = lines.Max(line => measurer.MeasureWidth(line, text.Size, bold: true)) / 2f * scale;
            var halfHeight = lines.Length * text.Size / 2f * scale;
            var ahead = sign.Position.Z - level.Runner.Transform.Position.Z;
            foreach (var corner in new[] { new Vector3(-halfWidth, -halfHeight, 0f), new Vector3(halfWidth, halfHeight, 0f) })
            {
                var onScreen = camera.WorldToScreenPoint(sign.Position + corner);
                Assert.True(onScreen.X is >= 0f and <= 540f && onScreen.Y is >= 0f and <= 960f, $"a corner of the sign is at {onScreen} with the runner {ahead:0.0} before it");
            }
            var top = camera.WorldToScreenPoint(sign.Position + new Vector3(0f, halfHeight, 0f)).Y;
            // The badge is at the top of the screen and Y grows downwards, so the sign's upper
            // edge clears it when its Y is at least the badge's YMax. This is asked only for the
            // last 8 units, when the sign looms largest.
            if (ahead <= 8f) Assert.True(top >= badge.YMax, $"the sign's top is at {top}, behind the year badge (to {badge.YMax}), with the runner {ahead:0.0} before it");
            checkedFrames++;
            return false;
        }, 15f);

        // Without a minimum number of frames the test would also pass if the sign had never been
        // unfolded.
        Assert.True(checkedFrames > 30, $"the sign was seen for {checkedFrames} frames");
    }

    /// <summary>The studio camera follows far behind the runner: a passed row's panels would stand between it and the phone.</summary>
    [Fact]
    public void EachRowsPanelsFoldAwayJustBeforeTheRunnerAndTheArchsSignBeforeTheCamera()
    {
        using var level = new StudioAreaLevel();
        var rows = new List<IReadOnlyList<ApplicationGateInteractable>> { level.Activities, level.Actions, level.Options };
        var sign = level.Area.Transform.Find("Sign")!;
        level.Start();
        // The sign must already be folded to nothing 0.3 units before the arch, not merely be
        // shrinking.
        level.Level.Until("the runner is just before the arch", () => level.Runner.Transform.Position.Z > level.Area.Transform.Position.Z - 0.3f, 10f);
        Assert.Equal(Vector3.Zero, sign.LocalScale);

        // The rows are taken in the order the runner meets them, because each wait only moves the
        // level forward.
        for (var row = 0; row < rows.Count; row++)
        {
            var z = level.Area.Transform.Position.Z + ApplicationAreaLayout.RowOffsets[row];
            var faces = rows[row].Select(gate => gate.Transform.Find("Face")!).ToList();
            // Checking at 6 units and again at 0.3 shows that a face is at full size while it is
            // being read and gone by the time the runner arrives. Folding too early fails the
            // first check, folding too late the second.
            level.Level.Until($"row {row + 1} is 6 ahead", () => level.Runner.Transform.Position.Z > z - 6f, 15f);
            Assert.All(faces, face => Assert.Equal(Vector3.One, face.LocalScale));
            level.Level.Until($"row {row + 1} is just ahead", () => level.Runner.Transform.Position.Z > z - 0.3f, 15f);
            Assert.All(faces, face => Assert.Equal(Vector3.Zero, face.LocalScale));
        }
    }

    /// <summary>A player on an outer lane still reads every gate of a row, frame and caption, as it comes.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheStudioCameraKeepsEveryGateOfTheFirstRowInViewFromAnOuterLane(int lane)
    {
        using var level = new StudioAreaLevel();
        var brain = level.Host.Scene.FindObjectOfType<CameraBrain>()!;
        var camera = brain.RequireComponent<Camera>();
        var rowZ = level.Area.Transform.Position.Z + ApplicationAreaLayout.RowOffsets[0];
        var laneX = ApplicationAreaLayout.ActivityLanes[lane];
        var halfWidth = ApplicationAreaLayout.WidthOf(0) / 2f;
        level.Start();
        level.Enter();

        var framesChecked = 0;
        level.Level.Until("the first studio row came within 6 units", () =>
        {
            level.Runner.Transform.Position = level.Runner.Transform.Position with { X = laneX };
            var ahead = rowZ - level.Runner.Transform.Position.Z;
            // Frames count only when the studio camera is active, its blend is over and the row is
            // at most 12 units ahead. During a blend the picture still belongs partly to the run's
            // camera.
            if (brain.ActiveVirtualCamera == level.Camera && !brain.IsBlending && ahead <= 12f)
            {
                // Each gate is tested by its lower left and upper right corners, the latter 2.5
                // units up, so frame and caption both have to be in the picture.
                foreach (var gate in level.Activities)
                foreach (var corner in new[] { new Vector3(-halfWidth, 0f, 0f), new Vector3(halfWidth, 2.5f, 0f) })
                {
                    var onScreen = camera.WorldToScreenPoint(gate.Transform.Position + corner);
                    Assert.InRange(onScreen.X, 0f, camera.PixelSize.X);
                    Assert.InRange(onScreen.Y, 0f, camera.PixelSize.Y);
                }
                framesChecked++;
            }
            return ahead < 6f;
        }, 15f);
        // The checks sit behind a condition, so a camera that never took over would otherwise let
        // the test pass without looking at a single gate.
        Assert.True(framesChecked > 0, "the studio camera never framed the row from 12 to 6 units ahead");
    }

    [Fact]
    public void RowsFillOnlyAsFarAsBothTheGatesAndTheScenarioReach()
    {
        using var level = new StudioAreaLevel();
        var scenarios = level.Area._scenarios;
        // One action with one option is fewer than the two gates of each later row; the second
        // scenario below has three actions, which is one too many.
        var oneAction = new ScenarioData
        {
            type = ApplicationActivityType.TikTok,
            actions = [new ScenarioActionData { type = ActivityActionType.Dance, options = [new() { type = ActionOptionType.Dance_Sily }] }],
        };
        var threeActions = new ScenarioData
        {
            type = ApplicationActivityType.Snap,
            actions = [new() { type = ActivityActionType.Yoga }, new() { type = ActivityActionType.Angel }, new() { type = ActivityActionType.Devil }],
        };

        // Only one activity is offered for three gates, so the second and third keep what they
        // already had, Whatsapp and TikTok. The first is then given a scenario by hand.
        level.Area._scenarios = scenarios.Offering([ApplicationActivityType.Snap]);
        level.Area.SetFirstGates();
        level.Activities[0].SetScenario(oneAction);
        // The order matters: the activity gate first hands its action to the action row, and only
        // then does the first action gate have options to pass on.
        level.Activities[0].SetTargetGates();
        level.Actions[0].SetTargetGates();
        level.Host.Seconds(0.5f);

        Assert.Equal([ApplicationActivityType.TikTok, ApplicationActivityType.Whatsapp, ApplicationActivityType.TikTok], level.Activities.Select(g => g.ActivityType));
        // Gates beyond the end of the scenario stay at Default and keep their question mark
        // instead of repeating an entry.
        Assert.Equal([ActivityActionType.Dance, ActivityActionType.Default], level.Actions.Select(g => g.ActionType));
        Assert.Equal("?", level.Actions[1].ShownText);
        Assert.Equal([ActionOptionType.Dance_Sily, ActionOptionType.Default], level.Options.Select(g => g.OptionType));
        Assert.Equal("?", level.Options[1].ShownText);

        level.Activities[1].SetScenario(threeActions);
        level.Activities[1].SetTargetGates();
        level.Host.Seconds(0.5f);
        // Yoga and Angel take the two gates and Devil is left out, with no error. Yoga also
        // replaces the Dance set before, so a row can be filled again.
        Assert.Equal([ActivityActionType.Yoga, ActivityActionType.Angel], level.Actions.Select(g => g.ActionType));
    }
}
