/*
 * Checks the content that says which activities, actions and options the studio offers and how
 * their gates look. The first test reads the default content folder and compares its lists with
 * the enums, so a new enum member without content fails there. The second builds a Scenarios
 * object in memory to pin down what its lookups return when a type is listed twice or is absent.
 * The others write a JSON file into a temporary folder and load it, to show how the loader deals
 * with broken, too many or too long entries; the two about size also read the warnings that the
 * folder's log collected.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Platform;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Studio;

public sealed class ScenariosTests
{
    /// <summary>
    /// The load runs when Value is first read, so a file that can't be loaded fails inside the test
    /// that asks for it and not in the type's initialiser.
    /// </summary>
    private static readonly Lazy<Scenarios> Content = new(() => ScenariosLoader.Load(Application.DefaultContentPath));

    [Fact]
    public void EveryActivityActionAndOptionHasALookAndEveryScenarioStepIsOffered()
    {
        var scenarios = Content.Value;

        // Enum.GetValues sorts by value, so Skip(1) drops the lowest member, which needs no look.
        // Order makes the sequence in the file irrelevant, and since nothing removes duplicates, a
        // type listed twice fails just as a missing one does.
        Assert.Equal(Enum.GetValues<ApplicationActivityType>().Skip(1), scenarios._activities.data.Select(look => look.type).Order());
        Assert.Equal(Enum.GetValues<ActivityActionType>().Skip(1), scenarios._actions.data.Select(look => look.type).Order());
        Assert.Equal(Enum.GetValues<ActionOptionType>().Skip(1), scenarios._options.data.Select(look => look.type).Order());
        Assert.All(scenarios._activities.data, look => Assert.True(look.gateImage is not null && look.material is not null && look.gateText != "", look.type.ToString()));
        // A W above zero tells a colour that was read from Vector4.Zero, which an empty look
        // carries.
        Assert.All(scenarios._options.data, look => Assert.True(look.gateColor.W > 0f && look.gateText != "", look.type.ToString()));
        Assert.Equal(Enum.GetValues<ApplicationActivityType>().Skip(1), scenarios.GetAllScenarios().Select(s => s.type).Order());
        // One action may stand under several scenarios, so this list can repeat a type; that is
        // why the two comparisons below need Distinct, while the one on scenarios above does
        // without it.
        var offeredActions = scenarios.GetAllScenarios().SelectMany(s => s.actions).ToList();
        Assert.Equal(Enum.GetValues<ActivityActionType>().Skip(1), offeredActions.Select(a => a.type).Distinct().Order());
        Assert.Equal(Enum.GetValues<ActionOptionType>().Skip(1), offeredActions.SelectMany(a => a.options).Select(o => o.type).Distinct().Order());
        // The rows of an area hold two action and two option gates.
        Assert.All(offeredActions, action => Assert.Equal(2, action.options.Count));
        Assert.All(scenarios.GetAllScenarios(), scenario => Assert.Equal(2, scenario.actions.Count));
    }

    [Fact]
    public void LookupsTakeTheFirstMatchAndGiveAnEmptyLookForAMissingType()
    {
        var first = new ApplicationActionData { type = ActivityActionType.Dance, gateText = "first" };
        // The gaps are deliberate: Yoga is offered without a look, Dance_Sily has no option look,
        // and neither Whatsapp nor Instagram has a scenario.
        var scenarios = new Scenarios
        {
            _actions = new ApplicationActions { data = [first, new ApplicationActionData { type = ActivityActionType.Dance, gateText = "second" }] },
            data =
            [
                new ScenarioData { type = ApplicationActivityType.TikTok, actions = [new ScenarioActionData { type = ActivityActionType.Dance, options = [new() { type = ActionOptionType.Dance_Sily }] }] },
                new ScenarioData { type = ApplicationActivityType.Snap, actions = [new ScenarioActionData { type = ActivityActionType.Dance }, new ScenarioActionData { type = ActivityActionType.Yoga }] },
            ],
        };

        Assert.Same(first, scenarios.GetAction(ActivityActionType.Dance));
        // The same action under two scenarios takes the same, first, look.
        Assert.Same(first, scenarios.GetActions(ApplicationActivityType.Snap)[0]);
        Assert.Same(first, scenarios.GetActions(ApplicationActivityType.TikTok)[0]);
        // Yoga has no look, yet it keeps its place at index 1 as an empty one, so the list stays
        // in step with the scenario's actions.
        var missing = scenarios.GetActions(ApplicationActivityType.Snap)[1];
        Assert.Equal((ActivityActionType.Default, null, Vector4.Zero, ""), (missing.type, missing.gateImage, missing.gateColor, missing.gateText));
        var noActivity = scenarios.GetActivity(ApplicationActivityType.Whatsapp);
        Assert.Equal((ApplicationActivityType.Undefined, null, null), (noActivity.type, noActivity.gateImage, noActivity.material));
        Assert.Empty(scenarios.GetScenario(ApplicationActivityType.Instagram).actions);
        // Dance_Sily is offered but has no look, so one empty look of type Default comes back. An
        // action the scenario doesn't offer, as Yoga below, gives an empty list instead.
        Assert.Equal([ActionOptionType.Default], scenarios.GetOptions(ApplicationActivityType.TikTok, ActivityActionType.Dance).Select(o => o.type));
        Assert.Empty(scenarios.GetOptions(ApplicationActivityType.TikTok, ActivityActionType.Yoga));
        // Whatsapp is asked for but has no scenario, and TikTok has one but isn't asked for, so
        // Snap alone remains.
        Assert.Equal([ApplicationActivityType.Snap], scenarios.Offering([ApplicationActivityType.Snap, ApplicationActivityType.Whatsapp]).data.Select(s => s.type));
    }

    [Fact]
    public void ABrokenEntryIsSkippedAndTheRestLoads()
    {
        using var folder = new TempDataFolder();
        // File.WriteAllText creates no folders, so the directory has to exist before the file is
        // written.
        Directory.CreateDirectory(Path.Combine(folder.Path, "studio"));
        File.WriteAllText(Path.Combine(folder.Path, ScenariosLoader.FILENAME), """
            {"scenarios":[{"type":"Nope","actions":[]},{"type":"Snap","actions":[{"type":"Yoga","options":[{"type":"Yoga_SoftPose"}]}]}],
             "activities":[{"type":"Snap","icon":"ghost","color":"#FFE000","text":"SNAPS","body":"not a colour"},{"type":3}],
             "actions":[{"type":"Yoga","icon":"no such icon","color":"#00FF00","text":"YOGA"}]}
            """);

        var scenarios = ScenariosLoader.Load(folder.Path);

        Assert.Equal([ApplicationActivityType.Snap], scenarios.data.Select(s => s.type));
        // The entry with the bare number 3 is dropped, while Snap survives its unreadable body
        // colour.
        var snap = Assert.Single(scenarios._activities.data);
        // The body colour that can't be parsed falls back to the gate's colour.
        Assert.Equal(snap.gateColor, snap.material!.Color);
        // An unknown icon name still yields an image, so the action keeps its gate.
        Assert.NotNull(scenarios.GetAction(ActivityActionType.Yoga).gateImage);
        // The JSON has no options list at all, which reads as an empty one. A folder that doesn't
        // exist likewise gives empty content and no exception.
        Assert.Empty(scenarios._options.data);
        Assert.Empty(ScenariosLoader.Load(Path.Combine(folder.Path, "missing")).data);
    }

    [Fact]
    public void ALookListOfTenThousandEntriesIsCutSaidSo()
    {
        using var folder = new TempDataFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "studio"));
        // The repeated look is valid in itself, so the count is the one reason left for entries to
        // be dropped or a warning to be logged.
        var look = """{"type":"Snap","icon":"ghost","color":"#FFE000","text":"SNAPS"}""";
        File.WriteAllText(Path.Combine(folder.Path, ScenariosLoader.FILENAME),
            $$"""{"scenarios":[],"actions":[],"options":[],"activities":[{{string.Join(",", Enumerable.Repeat(look, 10_000))}}]}""");

        var scenarios = ScenariosLoader.Load(folder.Path);

        Assert.Equal(ScenariosLoader.MOST_ENTRIES, scenarios._activities.data.Count);
        // Assert.Single demands one warning for the whole list, not one for each entry cut off.
        Assert.Contains($"have 10000 entries in \"activities\"; the first {ScenariosLoader.MOST_ENTRIES} are read", Assert.Single(folder.Log.Warnings));
    }

    [Fact]
    public void ACaptionOfAHundredThousandLettersIsCutSaidSo()
    {
        using var folder = new TempDataFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "studio"));
        // With two dollar signs, single braces are plain JSON and double braces insert a value.
        File.WriteAllText(Path.Combine(folder.Path, ScenariosLoader.FILENAME),
            $$"""{"scenarios":[],"actions":[],"options":[],"activities":[{"type":"Snap","icon":"ghost","color":"#FFE000","text":"{{new string('X', 100_000)}}"}]}""");

        var scenarios = ScenariosLoader.Load(folder.Path);

        // An overlong caption doesn't cost the entry: the look is kept with the leading part of
        // its text.
        Assert.Equal(new string('X', ScenariosLoader.MOST_TEXT_LENGTH), Assert.Single(scenarios._activities.data).gateText);
        Assert.Contains($"the caption of Snap is 100000 letters; its first {ScenariosLoader.MOST_TEXT_LENGTH} are shown", Assert.Single(folder.Log.Warnings));
    }
}
