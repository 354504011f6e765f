/*
 * Runs the phone's studio inside a headless level and checks what an action or an option does to
 * it. Calls go to StudioController or straight to its chat handler; StudioProbe then reads the
 * outfit, room, move, chat and render target from the scene, while ApplicationManager and the
 * storage show what is remembered. Character choices and chat choices share the same two enums, so
 * several tests check that the chat ones leave the character alone. Each test builds its own
 * level, and the phone pack is the one thing they share. Filming needs the started signal and a
 * phone with a screen, so tests that look at the render camera set the year and call Start first.
 */
using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.Evolution;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Studio;

public sealed class StudioTests
{
    // A rotary phone of 1950 without a screen, and touch phones of 2010 and 2015.
    private static readonly Lazy<PhonePackData> Pack = new(() => TestPhonePack.Build((0, 1950f), (20, 2010f), (21, 2015f)));

    /// <summary>
    /// The ids must match those the pack was built with: 0 for 1950, 20 for 2010 and 21 for 2015.
    /// </summary>
    private static EvolutionTestLevel Level() => new(Pack.Value, [0, 20, 21]);

    private static StudioController Studio(EvolutionTestLevel level) => level.Host.SceneService<StudioController>();

    /// <summary>
    /// The probe reads the studio anew at each property, so one taken before a change also shows
    /// the state after it. It is bound to one StudioController, though, and must be made again once
    /// the scene is replaced.
    /// </summary>
    private static StudioProbe Shown(EvolutionTestLevel level) => new(Studio(level));

    /// <summary>
    /// Fires the signal alone on the bus, so what listens for the start reacts without a run being
    /// played.
    /// </summary>
    private static void Start(EvolutionTestLevel level) => level.Host.Bus.Fire(new GameStateSignal(GameState.Started));

    [Theory]
    [InlineData(ActivityActionType.Default)]
    [InlineData(ActivityActionType.PoleDance)]
    [InlineData(ActivityActionType.Yoga)]
    [InlineData(ActivityActionType.Sports)]
    [InlineData(ActivityActionType.Dance)]
    [InlineData(ActivityActionType.Devil)]
    [InlineData(ActivityActionType.Angel)]
    public void AnActionDressesTheCharacterColoursTheRoomAndPutsItAtRest(ActivityActionType type)
    {
        using var level = Level();
        var studio = Studio(level);
        // Puts a move other than idle on the character first; without it the check for the rest
        // move could pass even if the action reset nothing.
        studio.ChangeActionOption(ActionOptionType.Dance_Sexy);

        studio.ChangeActivityAction(type);

        var shown = Shown(level);
        Assert.Equal(type, shown.Outfit);
        Assert.True(shown.ShowsOnly(type), "only the action's outfit is on the character");
        var (wall, floor) = shown.RoomOf(type);
        // Materials are compared by reference, so the room must wear the very instance listed for
        // the outfit, not one that merely looks alike.
        Assert.Same(wall, shown.Wall);
        Assert.Same(floor, shown.Floor);
        Assert.Equal(CharacterMoves.IDLE, shown.Move);
        var manager = level.Host.SceneService<ApplicationManager>();
        Assert.Equal(type, manager.OutfitType);
        // What is kept is what is seen: the rest move, not the option chosen before the action.
        Assert.Equal(ActionOptionType.Default, manager.AnimationType);
    }

    [Theory]
    [InlineData(ActivityActionType.SendNude)]
    [InlineData(ActivityActionType.SendPoop)]
    public void AChatActionLeavesTheCharacterAndTheRoomAlone(ActivityActionType type)
    {
        using var level = Level();
        var studio = Studio(level);
        // Devil differs from the starting outfit, so a chat action that wrongly reset the look to
        // Default would show.
        studio.ChangeActivityAction(ActivityActionType.Devil);
        var shown = Shown(level);
        var wall = shown.Wall;

        studio.ChangeActivityAction(type);

        Assert.Equal(ActivityActionType.Devil, shown.Outfit);
        Assert.Same(wall, shown.Wall);
        Assert.Equal(ActivityActionType.Devil, level.Host.SceneService<ApplicationManager>().OutfitType);
    }

    [Theory]
    [InlineData(ActionOptionType.Default, "Idle", ActionOptionType.Default)]
    [InlineData(ActionOptionType.PoleDance_HardMove, "PoleHard", ActionOptionType.PoleDance_HardMove)]
    [InlineData(ActionOptionType.Yoga_SoftPose, "YogaSoft", ActionOptionType.Yoga_SoftPose)]
    [InlineData(ActionOptionType.Sports_JumpRope, "JumpRope", ActionOptionType.Sports_JumpRope)]
    [InlineData(ActionOptionType.Dance_Sily, "DanceSilly", ActionOptionType.Dance_Sily)]
    [InlineData(ActionOptionType.Devil_Angry, "DevilAngry", ActionOptionType.Devil_Angry)]
    [InlineData(ActionOptionType.Angel_Dance, "AngelDance", ActionOptionType.Angel_Dance)]
    [InlineData(ActionOptionType.ToFather, "Squat", ActionOptionType.Sports_Squad)]
    [InlineData(ActionOptionType.ToBesty, "Squat", ActionOptionType.Sports_Squad)]
    public void AnOptionPlaysItsMoveUnlessItIsAChatRecipient(ActionOptionType option, string trigger, ActionOptionType kept)
    {
        using var level = Level();
        var studio = Studio(level);
        // The squat is the known state before each case. A recipient such as ToFather must leave
        // it, so its row expects Squat and Sports_Squad, while Default is a real choice that
        // replaces it with Idle.
        studio.ChangeActionOption(ActionOptionType.Sports_Squad);

        studio.ChangeActionOption(option);

        Assert.Equal(trigger, Shown(level).Move);
        Assert.Equal(kept, level.Host.SceneService<ApplicationManager>().AnimationType);
    }

    [Fact]
    public void EveryOutfitHasARoomAndEveryCharacterOptionAMove()
    {
        using var level = Level();
        var shown = Shown(level);
        var rooms = shown.Rooms;
        var moves = shown.Moves;
        // The order of the enum carries meaning: members below SendNude are outfits and need a
        // room, those from SendNude on belong to the chat. A new outfit therefore has to be
        // declared before SendNude.
        Assert.Equal(Enum.GetValues<ActivityActionType>().Where(type => type < ActivityActionType.SendNude), rooms.Order());
        // ToFather draws the same line among the options: what lies below it needs exactly one
        // move, what follows needs none.
        Assert.Equal(Enum.GetValues<ActionOptionType>().Where(type => type < ActionOptionType.ToFather), moves.Select(move => move.characterAnimationType).Order());
        // A move's animationID is the trigger handed to the animator, so it has to be a key of
        // CharacterMoves.ByTrigger as well.
        Assert.All(moves, move => Assert.True(CharacterMoves.ByTrigger.ContainsKey(move.animationID), move.animationID));
    }

    [Fact]
    public void TheFigureFollowsThePhonesYearsAndAnIndexBeyondTheListShowsTheFirst()
    {
        using var level = Level();
        var characters = level.Host.Scene.FindObjectOfType<CharacterController>(includeInactive: true)!;
        // Hides the static Shown within this test. A figure counts as shown when all its models
        // are active, so one left half switched on doesn't count.
        bool Shown(int index) => characters._characters[index].characterModels.All(model => model.ActiveSelf);

        Assert.Equal(0, characters.Current);
        level.SetYear(2015f);
        Assert.Equal(characters.CharacterFor(2015f), characters.Current);
        Assert.True(Shown(characters.Current) && characters.Current > 0);
        // With a predicate, Assert.Single wants exactly one match, so the figure of the earlier
        // year must have been switched off.
        Assert.Single(Enumerable.Range(0, characters._characters.Count), Shown);

        // Three past the count is no valid index; the first figure is shown instead, and the one
        // shown before goes away.
        characters.EnableCharacter(characters._characters.Count + 3);
        Assert.True(Shown(0));
        Assert.Single(Enumerable.Range(0, characters._characters.Count), Shown);
    }

    [Fact]
    public void TheKeptLookIsSavedAndPutBackByTheNextStudio()
    {
        using var level = Level();
        var studio = Studio(level);
        var storage = level.Host.Resolve<IStorage>();
        studio.ChangeActivityAction(ActivityActionType.Angel);
        studio.ChangeActionOption(ActionOptionType.Angel_Kiss);
        // Choosing a look changes only what the manager holds; the storage keeps its old value
        // until SaveCharacter is called.
        Assert.Equal(ActivityActionType.Default, storage.Data.ApplicationStorage.OutfitType);

        level.Host.SceneService<ApplicationManager>().SaveCharacter();
        // Moves the studio away from the saved look, so LoadCharacter has something to undo. The
        // storage still holding Angel afterwards shows that this unsaved change didn't reach it.
        studio.ChangeActivityAction(ActivityActionType.Sports);
        studio.LoadCharacter();

        Assert.Equal(ActivityActionType.Angel, storage.Data.ApplicationStorage.OutfitType);
        Assert.Equal(ActionOptionType.Angel_Kiss, storage.Data.ApplicationStorage.AnimationType);
        var shown = Shown(level);
        Assert.Equal(ActivityActionType.Angel, shown.Outfit);
        Assert.Equal("AngelKiss", shown.Move);
        Assert.Same(shown.RoomOf(ActivityActionType.Angel).Wall, shown.Wall);
    }

    [Fact]
    public void ALevelStartsWithTheKeptLook()
    {
        using var level = Level();
        var storage = level.Host.Resolve<IStorage>();
        // The running level has already loaded its look, so these values can only show in the
        // level that the reload below brings up.
        storage.Data.ApplicationStorage.OutfitType = ActivityActionType.Yoga;
        storage.Data.ApplicationStorage.AnimationType = ActionOptionType.Yoga_HardPose;

        // The old scene is remembered so that the wait can tell it from the new one. The pattern
        // also covers the moment without an active scene, when it keeps waiting.
        var before = level.Host.Scene;
        level.Host.Resolve<ILevelManager>().Reload();
        level.Host.Until(() => level.Host.World.Scenes.ActiveScene is { } scene && scene != before);
        level.Host.UntilLevel();

        // The probe is made after the reload because the service lookup must find the new scene's
        // studio.
        var shown = Shown(level);
        Assert.Equal(ActivityActionType.Yoga, shown.Outfit);
        Assert.Equal("YogaHard", shown.Move);
    }

    [Fact]
    public void TheStudioFilmsIntoTheCurrentPhonesScreenOnceTheRunStartsAndRestsWithoutOne()
    {
        using var level = Level();
        var studio = Studio(level);
        var stage = level.Host.Scene.FindObjectOfType<PhoneScreenStage>()!;
        level.SetYear(2010f);
        // Before the start the stage's own camera draws the phone screen, and the studio takes
        // over from it once the run begins.
        Assert.False(studio.IsFilming);
        Assert.True(stage.stageCamera.Enabled);

        Start(level);

        Assert.True(studio.IsFilming);
        Assert.False(stage.stageCamera.Enabled);
        Assert.Same(level.Current.GetRenderTexture(), Shown(level).FilmsInto);

        // 2016 lies past the 2015 phone, so phone 21 becomes current and the film must move to its
        // texture. Staying on the texture of phone 20 would fill a screen nobody sees.
        level.SetYear(2016f);
        Assert.Equal(21, level.CurrentId);
        Assert.Same(level.Current.GetRenderTexture(), Shown(level).FilmsInto);

        // 1960 falls back to the rotary phone, which has no screen to film into. The stage camera
        // stays off too, so stopping the film isn't the same as returning to the state before the
        // start.
        level.SetYear(1960f);
        Assert.Equal(0, level.CurrentId);
        Assert.False(studio.IsFilming);
        Assert.False(stage.stageCamera.Enabled);

        // A phone with a screen brings the filming back without a second started signal.
        level.SetYear(2011f);
        Assert.True(studio.IsFilming);
        Assert.Same(level.Current.GetRenderTexture(), Shown(level).FilmsInto);
    }

    /// <summary>
    /// The reply hangs on the pair of message and recipient. ToCrush after the selfie gives the
    /// contact "..." and no reply, but after the emoji it gives Teacher and an answer. A pair
    /// without an answer, or an option that is no recipient such as Yoga_HardPose, ends in "..."
    /// and null.
    /// </summary>
    [Theory]
    [InlineData(ActivityActionType.SendNude, "silly selfie :P", ActionOptionType.ToFather, "Dad", "Haha, nice face!")]
    [InlineData(ActivityActionType.SendNude, "silly selfie :P", ActionOptionType.ToBoyfriend, "Buddy", "LOL we're twins!")]
    [InlineData(ActivityActionType.SendNude, "silly selfie :P", ActionOptionType.ToCrush, "...", null)]
    [InlineData(ActivityActionType.SendNude, "silly selfie :P", ActionOptionType.Yoga_HardPose, "...", null)]
    [InlineData(ActivityActionType.SendPoop, "funny emoji :D", ActionOptionType.ToCrush, "Teacher", "Homework first :)")]
    [InlineData(ActivityActionType.SendPoop, "funny emoji :D", ActionOptionType.ToBesty, "Bestie", "LOL same")]
    [InlineData(ActivityActionType.SendPoop, "funny emoji :D", ActionOptionType.ToFather, "...", null)]
    // Anything but a selfie counts as the other message, even when nothing was sent.
    [InlineData(ActivityActionType.Default, null, ActionOptionType.ToCrush, "Teacher", "Homework first :)")]
    public void TheChatReplyDependsOnTheMessageSentBefore(ActivityActionType action, string? sent, ActionOptionType option, string contact, string? reply)
    {
        using var level = Level();
        // The chat handler is driven directly, past the StudioController, so these rows test the
        // chat's own rules.
        var chat = Studio(level)._whatsappCanvasHandler;
        var screen = Shown(level).Chat;

        chat.ChangeAction(action);
        Assert.Equal(sent, screen.Sent);
        chat.ChangeOption(option);

        Assert.Equal((contact, reply), (screen.Contact, screen.Reply));
    }

    [Theory]
    [InlineData(2010f)]
    [InlineData(2016f)]
    public void TheChatsBubblesStayInsideWhatTheirPhonesScreenShows(float year)
    {
        using var level = Level();
        var studio = Studio(level);
        level.SetYear(year);
        Start(level);
        var chat = studio._whatsappCanvasHandler;
        chat.ChangeAction(ActivityActionType.SendPoop);
        chat.ChangeOption(ActionOptionType.ToCrush);
        level.Host.Seconds(0.5f);

        var camera = studio._renderCamera;
        var animator = chat._animator;
        // Half the width the camera sees at the chat's distance. FieldOfView is the full vertical
        // angle in degrees, so dividing by 360 gives half of it in radians; the tangent times the
        // distance is half the height, and the aspect turns that into width. With 60 degrees,
        // distance 2 and aspect 0.5 that is 2 * 0.577 * 0.5, about 0.58.
        var seenHalfWidth = animator.screenDistance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * camera.Aspect;
        // Guards the test itself: on a wide picture the bubbles would fit easily and the range
        // below would prove little.
        Assert.True(camera.Aspect < 0.8f, $"a phone screen of aspect {camera.Aspect} is no narrow screen");
        foreach (var bubble in new[] { animator.sentBubble, animator.replyBubble })
        {
            var halfWidth = ChatAnimator.BUBBLE_WIDTH * bubble.LocalScale.X / 2f;
            // The position plus half the width is the bubble's outer edge, measured from the
            // middle of the screen. The upper bound keeps it in view, and the lower one stops a
            // bubble from passing by being tiny or huddled in the middle. For a half width of 0.58
            // the edge must lie between about 0.35 and 0.58.
            Assert.InRange(MathF.Abs(bubble.LocalPosition.X) + halfWidth, 0.6f * seenHalfWidth, seenHalfWidth);
        }
        // The reply is broken after its first word, which keeps the text narrow enough for the
        // bubble.
        Assert.Equal("Homework\nfirst :)", animator.replyText.Text);
    }

    [Fact]
    public void AChatActionOpensTheChatScreenAndItsRecipientsNeverReachTheCharacter()
    {
        using var level = Level();
        var studio = Studio(level);
        var shown = Shown(level);
        Assert.False(shown.Chat.IsUp);

        studio.ChangeActivityAction(ActivityActionType.SendNude);
        studio.ChangeActionOption(ActionOptionType.ToBoyfriend);
        studio.ChangeActionOption(ActionOptionType.ToBesty);

        // The first recipient's reply stays: a second recipient after a reply changes nothing on the chat.
        Assert.True(shown.Chat.IsUp);
        Assert.Equal(("Buddy", "LOL we're twins!"), (shown.Chat.Contact, shown.Chat.Reply));
        // Neither recipient was passed on as a move, so the character is still at rest and the
        // manager still holds Default.
        Assert.Equal(CharacterMoves.IDLE, shown.Move);
        Assert.Equal(ActionOptionType.Default, level.Host.SceneService<ApplicationManager>().AnimationType);
    }
}
