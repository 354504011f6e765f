/*
 * Feeds damaged level JSON to the level checks and pins down what is reported. Most tests cut one
 * piece of the well-formed Good text, parse it and read the problems from
 * LevelFileCheck.FindProblems. The others go through the game: an item of an unknown type is
 * skipped with a warning, a damaged file makes GameContent.Load throw at the start, and the same
 * kind of damage met later by GameScenes.LoadLevel gives an empty road and a logged error.
 */
using _Game.Scripts;
using Core;
using Newtonsoft.Json;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Levels;

/// <summary>A damaged level file is refused by name and field before anything is built or allocated from it.</summary>
public sealed class DamagedLevelFileTests : IDisposable
{
    /// <summary>
    /// The tests damage this by plain text replacement, so its spelling and spacing matter: a part
    /// that no longer occurs here leaves the level undamaged and the test fails for want of a
    /// problem. The coins are items[0] and the gates row items[1], which the expected paths rely
    /// on.
    /// </summary>
    private const string Good = "{\"roadLength\":150,\"startYear\":1950,\"theme\":\"meadow\",\"finish\":{\"multipliers\":false},\"items\":[" +
        "{\"type\":\"coins\",\"z\":7,\"x\":0,\"count\":5,\"spacing\":1.5,\"amount\":1}," +
        "{\"type\":\"gates\",\"z\":20,\"gates\":[{\"x\":1.2,\"width\":2.3,\"op\":\"+\",\"value\":8,\"unit\":\"year\"}]}]}";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own folder and log,
    /// and Dispose ends them with the test.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static LevelDefinition? Parse(string json) => JsonConvert.DeserializeObject<LevelDefinition>(json);

    [Fact]
    public void AnItemOfATypeTheGameDoesNotBuildIsLeftOutAndSaidInEveryBuild()
    {
        var road = TestRoad.Of(length: 40f).Item(new LevelItem { type = "trampoline", z = 10f }).Coins(z: 12f).Build();

        // Debug options are turned off to show that the warning does not depend on them.
        using var host = new GameTestHost(content: TestContent.Shipped.WithLevel(TestLevel.SCENE, road), debugOptionsEnabled: false);
        host.UntilLevel();

        Assert.Contains(host.Log.Warnings, line => line.Contains("Level item type \"trampoline\" is not one the game builds; the item is left out.", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAuthoredLevelHasNoProblem()
    {
        Assert.Empty(LevelFileCheck.FindProblems(Parse(Good)));
    }

    /// <summary>
    /// Each row gives the text to find, its replacement and the path the problem must start with.
    /// Rows that put something in front of the coins make the new entry items[0] and push the coins
    /// to items[1]. The activity "3" has a row of its own because Enum.TryParse accepts numbers as
    /// text, so parsing alone would not refuse it.
    /// </summary>
    [Theory]
    [InlineData("\"roadLength\":150", "\"roadLength\":1e9", "roadLength")]
    [InlineData("\"roadLength\":150", "\"roadLength\":\"Infinity\"", "roadLength")]
    [InlineData("\"roadLength\":150", "\"roadLength\":-3", "roadLength")]
    [InlineData("\"startYear\":1950", "\"startYear\":\"NaN\"", "startYear")]
    [InlineData("\"finish\":{\"multipliers\":false}", "\"finish\":null", "finish")]
    [InlineData("\"theme\":\"meadow\"", "\"theme\":null", "theme")]
    [InlineData("\"count\":5", "\"count\":1000000000", "items[0].count")]
    [InlineData("\"count\":5", "\"count\":-1", "items[0].count")]
    [InlineData("\"z\":7", "\"z\":900", "items[0].z")]
    [InlineData("\"x\":0", "\"x\":1e30", "items[0].x")]
    [InlineData("\"spacing\":1.5", "\"spacing\":\"-Infinity\"", "items[0].spacing")]
    [InlineData("\"amount\":1", "\"amount\":2147483647", "items[0].amount")]
    [InlineData("{\"type\":\"coins\"", "null,{\"type\":\"coins\"", "items[0]")]
    [InlineData("{\"type\":\"coins\"", "{\"type\":null", "items[0].type")]
    [InlineData("\"gates\":[{\"x\":1.2,\"width\":2.3,\"op\":\"+\",\"value\":8,\"unit\":\"year\"}]", "\"gates\":[]", "items[1].gates")]
    [InlineData("\"gates\":[{\"x\":1.2,\"width\":2.3,\"op\":\"+\",\"value\":8,\"unit\":\"year\"}]", "\"gates\":null", "items[1].gates")]
    [InlineData("\"gates\":[{\"x\":1.2,\"width\":2.3,\"op\":\"+\",\"value\":8,\"unit\":\"year\"}]", "\"gates\":[null]", "items[1].gates[0]")]
    [InlineData("\"width\":2.3", "\"width\":1e12", "items[1].gates[0].width")]
    [InlineData("\"width\":2.3", "\"width\":0.1", "items[1].gates[0].width")]
    [InlineData("\"op\":\"+\"", "\"op\":null", "items[1].gates[0].op")]
    [InlineData("\"value\":8", "\"value\":-8", "items[1].gates[0].value")]
    [InlineData("{\"type\":\"coins\"", "{\"type\":\"applicationArea\",\"z\":9,\"activities\":[\"Snap\",\"Chirper\"]},{\"type\":\"coins\"", "items[0].activities[1]")]
    [InlineData("{\"type\":\"coins\"", "{\"type\":\"applicationArea\",\"z\":9,\"activities\":[\"3\"]},{\"type\":\"coins\"", "items[0].activities[0]")]
    [InlineData("{\"type\":\"coins\"", "{\"type\":\"applicationArea\",\"z\":9,\"activities\":[null]},{\"type\":\"coins\"", "items[0].activities[0]")]
    [InlineData("{\"type\":\"coins\"", "{\"type\":\"applicationArea\",\"z\":9,\"activities\":null},{\"type\":\"coins\"", "items[0].activities")]
    public void DamagedFieldIsNamedByItsPath(string part, string damage, string field)
    {
        var problems = LevelFileCheck.FindProblems(Parse(Good.Replace(part, damage, StringComparison.Ordinal)));

        // The space after the field keeps a short path from matching a longer one: "items[0] "
        // does not match a problem about items[0].type. Further problems from the same damage are
        // allowed.
        Assert.Contains(problems, problem => problem.StartsWith(field + " ", StringComparison.Ordinal));
    }

    [Fact]
    public void TooManyItemsAreRefusedWithoutLookingAtEachOne()
    {
        // The added rows have empty gates, which is a problem in itself, so a check that went on
        // to the items would report far more than one. The count is these 50,000 plus the two in
        // Good.
        var rows = string.Join(",", Enumerable.Repeat("{\"type\":\"gates\",\"z\":20,\"gates\":[]}", 50_000));

        var problem = Assert.Single(LevelFileCheck.FindProblems(Parse(Good.Replace("\"items\":[", "\"items\":[" + rows + ",", StringComparison.Ordinal))));

        Assert.StartsWith("items has 50002 entries", problem);
    }

    [Fact]
    public void LinesOfPickupsEachWithinBoundsButTooManyInAllAreRefused()
    {
        // Eleven lines of 500 hold 5500 pickups between them. Assert.Single shows that no line is
        // reported by itself, only the sum.
        var lines = string.Join(",", Enumerable.Repeat("{\"type\":\"coins\",\"z\":7,\"x\":0,\"count\":500,\"spacing\":0,\"amount\":1}", 11));

        var problem = Assert.Single(LevelFileCheck.FindProblems(Parse(Good.Replace("\"items\":[", "\"items\":[" + lines + ",", StringComparison.Ordinal))));

        Assert.Equal($"items' counts add up to 5506 pickups, more than {LevelFileCheck.MAX_PICKUPS_IN_LEVEL}", problem);
    }

    [Fact]
    public void DamagedLevelFileStopsTheStartNamingTheFileAndTheField()
    {
        var content = Directory.CreateDirectory(Path.Combine(_folder.Path, "content", SceneCatalog.LEVELS_FOLDER));
        File.WriteAllText(Path.Combine(content.FullName, "v4Level 1.json"), Good);
        File.WriteAllText(Path.Combine(content.FullName, "v4Level 2.json"), Good.Replace("\"roadLength\":150", "\"roadLength\":1e9", StringComparison.Ordinal));
        // Load takes the content folder, which is the parent of the levels folder the files were
        // written to.
        var contentPath = Path.GetDirectoryName(content.FullName)!;

        var problem = Assert.Throws<GameStartException>(() => GameContent.Load(contentPath));

        // The number appears as .NET formats the float, 1E+09, and not as the file spells it. The
        // sound file next to it must stay out of the message.
        Assert.Contains("v4Level 2.json: roadLength 1E+09 is outside 1 … 2000", problem.Message);
        Assert.DoesNotContain("v4Level 1.json", problem.Message);
    }

    [Fact]
    public void LevelDamagedAfterTheStartPlaysAsAnEmptyRoadWithAnError()
    {
        var path = _folder.File("v4Level 9.json");
        File.WriteAllText(path, Good.Replace("\"count\":5", "\"count\":1000000000", StringComparison.Ordinal));

        // Unlike GameContent.Load, this call does not throw on a damaged file; the problem shows
        // only in the log and in the missing items.
        var level = GameScenes.LoadLevel(path);

        Assert.Empty(level.items);
        Assert.Contains("items[0].count", Assert.Single(_folder.Log.Errors));
    }
}
