/*
 * Plays a level with a small pack of re-dated phones and checks which model the runner wears as
 * the year moves, and what a change sets off: scale animations, sounds, the new-phone card,
 * cosmetics, the screen camera and painted cases. Each test builds its own level over the shared
 * pack and disposes it with its host. It then sets or adds years, or asks for a phone by id, and
 * steps the host's time to let animations run. The order matters: the current model changes at
 * once, while its scale needs frames to move.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Evolution;

public sealed class EvolutionControllerTests
{
    // Shipped looks re-dated: a rotary phone of 1950, a brick of 1990, an unowned flip of 1995 and a touch phone of 2010.
    private static readonly Lazy<PhonePackData> Pack = new(() => TestPhonePack.Build((0, 1950f), (5, 1990f), (12, 1995f), (20, 2010f), (1, 1950f)));

    /// <summary>
    /// The ids keep the order given, which decides between phones of equal year. The level has run
    /// as far as the main menu when the test gets it.
    /// </summary>
    private static EvolutionTestLevel Level(params int[] owned) => new(Pack.Value, owned);

    /// <summary>
    /// Stops waiting as soon as the runner has its models, so a test can see what the very first
    /// phone sets off before the menu is up.
    /// </summary>
    private static EvolutionTestLevel StartOf(params int[] owned) => new(Pack.Value, owned, untilMenu: false);

    [Fact]
    public void ModelsAreBuiltForOwnedPhonesOnlyOldestFirstAndEqualYearsKeepTheirOwningOrder()
    {
        using var level = Level(20, 1, 5, 0);

        // Phones 1 and 0 share the year 1950 and 1 is listed before 0, so a sort that lost the
        // owning order could give 0, 1, 5, 20. The current phone is 0 because it is the last in
        // this list whose year has been reached.
        Assert.Equal([1, 0, 5, 20], level.ModelIds);
        Assert.Equal(0, level.CurrentId);
        Assert.Single(level.Evolution.EvolutionObjects, model => model.GameObject.ActiveInHierarchy);
        Assert.All(level.Evolution.EvolutionObjects, model => Assert.Same(level.Player.phoneParent, model.Transform.Parent));
    }

    [Fact]
    public void TheRunnerIsTheNewestOwnedPhoneWhoseYearItHasReached()
    {
        using var level = Level(0, 5, 20);
        var seen = new List<(float Year, int Id)>();
        // The years climb and then fall in one level, so each step starts from the phone the last
        // one left. They sit on both sides of a boundary: 1989.9 still shows phone 0, 1990 exactly
        // already shows phone 5.
        foreach (var year in new[] { 1989.9f, 1990f, 1999f, 2009.99f, 2010f, 2400f, 1985f, 1940f })
        {
            level.SetYear(year);
            seen.Add((year, level.CurrentId));
        }

        Assert.Equal([(1989.9f, 0), (1990f, 5), (1999f, 5), (2009.99f, 5), (2010f, 20), (2400f, 20), (1985f, 0), (1940f, 0)], seen);
    }

    [Fact]
    public void BelowTheOldestOwnedPhoneTheRunnerIsTheOldestOwnedPhone()
    {
        using var level = Level(5, 20);
        Assert.Equal(5, level.CurrentId);
        Assert.True(level.Current.mainModel.GameObject.ActiveInHierarchy, "a level starting before every phone still shows one");

        // Going up to 2015 first puts phone 20 on the runner, so the fall to 1940 is a real change
        // down to phone 5 and has a falling sound to play. Without it phone 5 would already be
        // current.
        level.SetYear(2015f);
        level.SetYear(1940f);

        Assert.Equal(5, level.CurrentId);
        Assert.True(level.HasPlayed(AudioClipType.EvolveNegative));
    }

    [Fact]
    public void CrossingAPhonesYearUpPlaysTheRisingSoundAndFallingBackPlaysTheFallingOne()
    {
        using var level = Level(0, 5, 20);
        Assert.False(level.HasPlayed(AudioClipType.EvolvePositive));

        // The level starts near enough to 1950 that 40 more years reach the brick of 1990, and
        // taking 5 back drops below it again.
        level.AddYears(40f);
        Assert.Equal(5, level.CurrentId);
        Assert.True(level.HasPlayed(AudioClipType.EvolvePositive));
        Assert.False(level.HasPlayed(AudioClipType.EvolveNegative));

        level.AddYears(-5f);
        Assert.Equal(0, level.CurrentId);
        Assert.True(level.HasPlayed(AudioClipType.EvolveNegative));
    }

    [Fact]
    public void AYearChangeWithinTheSameModelOnlyPulsesTheRunner()
    {
        using var level = Level(0, 5);
        var model = level.Current;
        // Half a second lets the start of the level settle, so the scale read below comes from the
        // pulse alone.
        level.Host.Seconds(0.5f);

        level.AddYears(2f);
        // The scale is read 0.05 seconds in, while the pulse is near its top of about 1.05, and
        // again 0.2 seconds later, when it must be back at 1.
        level.Host.Seconds(0.05f);
        var pulsed = level.Player.Transform.LocalScale.X;
        level.Host.Seconds(0.2f);

        Assert.Same(model, level.Current);
        Assert.InRange(pulsed, 1.03f, 1.051f);
        Assert.Equal(1f, level.Player.Transform.LocalScale.X, 3);
        Assert.False(level.HasPlayed(AudioClipType.EvolvePositive));
        Assert.False(level.HasPlayed(AudioClipType.EvolveNegative));
    }

    // The pulse is kept and replayed: a second one mid-pulse starts over from rest and still settles back to rest.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TwoPulsesInQuickSuccessionEachRunTheWholePulseAndSettle(int framesBetween)
    {
        using var level = Level(0, 5);
        level.Host.Seconds(0.5f);
        // Steps ten frames and notes the scale after each, giving the pulse as a list of numbers
        // that can be compared frame by frame.
        List<float> PulseCourse()
        {
            var course = new List<float>();
            for (var frame = 0; frame < 10; frame++)
            {
                level.Host.Frames(1);
                course.Add(level.Player.Transform.LocalScale.X);
            }
            return course;
        }

        level.AddYears(1f);
        var lone = PulseCourse();
        level.AddYears(1f);
        level.Host.Frames(framesBetween);
        // Proves the second pulse is still under way after 1 or 4 frames; otherwise the next one
        // would interrupt nothing and the test would pass without testing a replay.
        Assert.NotEqual(1f, level.Player.Transform.LocalScale.X);
        level.AddYears(1f);
        var replayed = PulseCourse();

        Assert.InRange(lone.Max(), 1.03f, 1.051f);
        // The two courses must match exactly. A pulse that began from the interrupted scale
        // instead of from rest would differ in its first frames.
        Assert.Equal(lone, replayed);
        Assert.Equal(1f, level.Player.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void ASwapShrinksTheOldModelAwayWhileTheNewOneBouncesIn()
    {
        using var level = Level(0, 5);
        var old = level.Current;
        var initialScale = old.mainModel.LocalScale;

        level.AddYears(40f);
        var fresh = level.Current;
        // Read before any frame has run: the new model must start at zero, or it would flash at
        // full size for a frame.
        Assert.Equal(Vector3.Zero, fresh.mainModel.LocalScale);
        level.Host.Seconds(0.1f);
        Assert.True(old.GameObject.ActiveInHierarchy && fresh.GameObject.ActiveInHierarchy, "both show mid-swap");
        Assert.InRange(old.mainModel.LocalScale.X, 0.01f, 0.99f);
        level.Host.Seconds(0.3f);

        // Both the model's own object and its main model are switched off once the shrink has
        // ended, 0.4 seconds after the swap.
        Assert.False(old.GameObject.ActiveSelf);
        Assert.False(old.mainModel.GameObject.ActiveSelf);
        Assert.Equal(initialScale.X, fresh.mainModel.LocalScale.X, 3);
    }

    [Fact]
    public void SwappingBackMidSwapShrinksFromWhereTheModelIsAndTheSecondSwapRunsInFullEachTime()
    {
        using var level = Level(0, 5);
        var rotary = level.Current;
        var initialScale = rotary.mainModel.LocalScale;
        level.AddYears(40f);
        var brick = level.Current;
        level.Host.Seconds(0.1f);
        // Taken 0.1 seconds into the bounce, this is the ceiling for the brick's scale once it is
        // told to shrink.
        var brickMidBounce = brick.mainModel.LocalScale.X;

        level.AddYears(-40f);
        level.Host.Frames(1);

        // The brick shrinks from part-way in, never jumping back to full size first.
        Assert.InRange(brick.mainModel.LocalScale.X, 0f, brickMidBounce);
        level.Host.Seconds(0.4f);
        Assert.False(brick.GameObject.ActiveSelf);
        Assert.Equal(initialScale.X, rotary.mainModel.LocalScale.X, 3);

        // The kept show and hide replay from the top on the next swap.
        level.AddYears(40f);
        // A replay that carried on from the end of the first show would leave the brick at some
        // other scale here.
        Assert.Equal(Vector3.Zero, brick.mainModel.LocalScale);
        level.Host.Seconds(0.4f);
        Assert.Equal(initialScale.X, brick.mainModel.LocalScale.X, 3);
        Assert.False(rotary.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Phones 0 and 1 both date from 1950, so either is the oldest of its pair and the one the
    /// level starts with.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheStartingPhoneIsRecordedAsReachedWithoutANewPhoneCard(int startingPhone)
    {
        using var level = StartOf(startingPhone, 5);

        Assert.True(level.Phones.IsReached(startingPhone));
        Assert.False(level.ShowsNewPhoneCard());
    }

    [Fact]
    public void ReachingAPhoneForTheFirstTimeShowsItsCardOnlyOnce()
    {
        using var level = Level(1, 5);
        level.Host.Seconds(1f);

        level.AddYears(40f);
        Assert.True(level.ShowsNewPhoneCard());
        Assert.True(level.Phones.IsReached(5));
        // Gives the first card time to leave the screen, so that a card seen later could come only
        // from the second visit. The year then drops by 10 to phone 1 and returns to phone 5.
        level.Host.Seconds(2.5f);
        level.AddYears(-10f);
        level.AddYears(10f);

        Assert.Equal(5, level.CurrentId);
        Assert.False(level.ShowsNewPhoneCard());
    }

    [Fact]
    public void AccessoriesAndTheChargingCableMoveToTheNewModelWhileTheCaseStaysWithItsOwn()
    {
        using var level = Level(0, 5, 20);
        level.SetYear(1990f);
        var brick = level.Current;
        // The case goes on the brick, the phone current at this moment, so the year must have been
        // set to 1990 beforehand.
        level.Evolution.AddCaseCosmetic();
        var data = CosmeticTemplates.Of(level.Host.World).CosmeticData;
        var charm = level.Host.Scene.Instantiate(data.GetAccessoryCosmetic(0)).RequireComponent<AccessoryCosmetic>();
        var ears = level.Host.Scene.Instantiate(data.GetAccessoryCosmetic(3)).RequireComponent<AccessoryCosmetic>();
        brick.AddAccessoryCosmetic(charm);
        brick.AddAccessoryCosmetic(ears);
        level.Host.Seconds(0.5f);

        level.SetYear(2010f);
        var touch = level.Current;

        Assert.NotSame(brick, touch);
        // Accessory templates 0 and 3 hang in slots 0 and 1, so the move must keep each one in its
        // own slot and not just bring both across.
        Assert.Same(touch.accessoryCosmeticParents[0], charm.Transform.Parent);
        Assert.Same(touch.accessoryCosmeticParents[1], ears.Transform.Parent);
        Assert.Equal(1, brick.caseCosmeticParent.ChildCount);
        Assert.Equal(0, touch.caseCosmeticParent.ChildCount);
        Assert.Same(touch.cablePoint, level.Player.GetCableController()!.Transform.Parent);
        Assert.True(level.HasPlayed(AudioClipType.Accessory));
    }

    [Fact]
    public void EvolvingToAPhoneByIdLeavesTheOldestModelOutOfTheSearch()
    {
        using var level = Level(5, 0, 20);

        // Phone 0 is current from the start, so this call leaves it in place. The last call asks
        // for it again from phone 20, finds no match and changes nothing.
        level.Evolution.Evolve(id: 0);
        Assert.Equal(0, level.CurrentId);
        level.Evolution.Evolve(id: 20);
        Assert.Equal(20, level.CurrentId);
        level.Evolution.Evolve(id: 0);

        Assert.Equal(20, level.CurrentId);
    }

    [Fact]
    public void TheScreenStageFilmsTheCurrentPhonesScreenAndRestsForPhonesWithoutOne()
    {
        using var level = Level(0, 20);
        var stage = level.Host.Scene.FindObjectOfType<PhoneScreenStage>()!;
        Assert.False(stage.stageCamera.Enabled);

        level.SetYear(2010f);

        Assert.True(stage.stageCamera.Enabled);
        Assert.NotNull(level.Current.GetRenderTexture());
        Assert.Same(level.Current.GetRenderTexture(), stage.stageCamera.TargetTexture);
        // The clock's text is read after a frame has passed. The pattern takes one or two digits
        // for the hour and two for the minutes, so it holds at any time of day.
        level.Host.Frames(1);
        Assert.Matches(@"^\d{1,2}:\d\d$", stage.clock.Text);
    }

    [Fact]
    public void APhoneWithAKeptPaintedCaseWearsItWheneverItIsShownAndABrokenPictureGivesNoCase()
    {
        using var level = Level(0, 5, 20);
        var picture = Yearshift.Engine.Rendering.TextureFactory.Solid(4, 4, new Vector4(1f, 0f, 0f, 1f));
        level.Phones.SavePaintedCaseToStorage(new CaseDesignData { phoneID = 5, textureData = Yearshift.Engine.Rendering.PngCodec.Encode(picture) });
        // Three bytes that are no PNG stand for a broken picture. Both cases are stored before
        // either phone is shown.
        level.Phones.SavePaintedCaseToStorage(new CaseDesignData { phoneID = 20, textureData = [1, 2, 3] });

        level.SetYear(1990f);
        // Fetched before the year moves on, because the current phone is then another one; the
        // reference is checked further down.
        var painted = level.Current.caseCosmeticParent.GameObject.GetComponentInChildren<CaseCosmetic>(includeInactive: true);
        level.SetYear(2010f);

        Assert.NotNull(painted);
        Assert.IsType<Yearshift.Engine.Rendering.Texture2D>(painted.meshRenderer!.Material!.Texture);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), ((Yearshift.Engine.Rendering.Texture2D)painted.meshRenderer.Material.Texture).GetPixel(1, 1));
        Assert.Equal(0, level.Current.caseCosmeticParent.ChildCount);
    }
}
