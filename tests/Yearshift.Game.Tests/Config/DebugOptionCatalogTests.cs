/*
 * Checks how DebugOptionCatalog turns an object's public members into grouped, ordered options and
 * how those options react to steps. A nested sample type carries one member for each case, and
 * Listing() reflects over a new instance per call, so a step in one case cannot leak into the
 * next. The last test applies the same listing to the real DebugOptions and pins its categories
 * and names.
 */
using _Game.Scripts;
using Core;

namespace Yearshift.Game.Tests.Config;

public sealed class DebugOptionCatalogTests
{
    /// <summary>
    /// Declaration order matters here: Late comes first, so "Second" is listed ahead of "First"
    /// although the names suggest otherwise. StaticSwitch, Caption and Configure must stay out of
    /// the listing, being static, a string and a method with a parameter.
    /// </summary>
    private sealed class Sample
    {
        public static bool StaticSwitch { get; set; }

        [DebugCategory("Second")]
        public int Late { get; set; }

        [DebugCategory("First"), DebugSort(-1)]
        public void Reset() => Late = 0;

        [DebugCategory("First"), DebugDisplayName("Volume"), DebugRange(0, 1, Step = 0.5)]
        public float Loudness { get; set; }

        [DebugCategory("Second"), DebugSort(-5)]
        public bool Early { get; set; }

        /// <summary>
        /// The private setter is what makes this option read-only, and having no category puts it
        /// in the default one.
        /// </summary>
        public int Untagged { get; private set; }

        public string Caption { get; set; } = "";

        public void Configure(int value) => Late = value;

        [DebugCategory("First")]
        public LevelType Set { get; set; } = LevelType.Version1;
    }

    private static IReadOnlyList<DebugOptionCategory> Listing() => DebugOptionCatalog.List(new Sample());

    [Fact]
    public void CategoriesFollowTheirFirstDeclaredOptionAndOptionsTheirSortThenDeclarationOrder()
    {
        var listing = Listing().Select(c => (c.Name, string.Join(",", c.Options.Select(o => o.Name)))).ToList();

        Assert.Equal([("Second", "Early,Late"), ("First", "Reset,Volume,Set"), (DebugOptionCatalog.DEFAULT_CATEGORY, "Untagged")], listing);
    }

    [Fact]
    public void KindsFollowTheMemberAndReadOnlyPropertiesCannotBeChanged()
    {
        // ToDictionary throws on a repeated key, so names in the sample must be unique across its
        // categories.
        var options = Listing().SelectMany(c => c.Options).ToDictionary(o => o.Name);

        Assert.Equal(DebugOptionKind.Toggle, options["Early"].Kind);
        Assert.Equal(DebugOptionKind.Number, options["Volume"].Kind);
        Assert.Equal(DebugOptionKind.Choice, options["Set"].Kind);
        Assert.Equal(DebugOptionKind.Action, options["Reset"].Kind);
        Assert.True(options["Untagged"].IsReadOnly);
        // A step on a read-only option must be ignored rather than throw; the value stays 0.
        options["Untagged"].Step(1);
        Assert.Equal("0", options["Untagged"].DisplayValue);
    }

    /// <summary>
    /// From 0 with step 0.5 in the range 0 to 1, three presses give 0.5, 1 and then 1 again, while
    /// one press down stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1, "0.5")]
    [InlineData(3, "1")]
    [InlineData(-1, "0")]
    public void NumberStepsMoveByTheStepWithinTheRange(int presses, string shown)
    {
        var volume = Listing().Single(c => c.Name == "First").Options.Single(o => o.Name == "Volume");
        var direction = Math.Sign(presses);
        for (var i = 0; i < Math.Abs(presses); i++) volume.Step(direction);

        Assert.Equal(shown, volume.DisplayValue);
    }

    /// <summary>
    /// The sample starts at Version1, so one step back wraps to Version7 and seven steps forward
    /// come round to Version1.
    /// </summary>
    [Theory]
    [InlineData(1, "Version2")]
    [InlineData(-1, "Version7")]
    [InlineData(7, "Version1")]
    public void ChoiceStepsWalkTheNamedValuesAndWrap(int presses, string shown)
    {
        var set = Listing().Single(c => c.Name == "First").Options.Single(o => o.Name == "Set");
        for (var i = 0; i < Math.Abs(presses); i++) set.Step(Math.Sign(presses));

        Assert.Equal(shown, set.DisplayValue);
    }

    [Fact]
    public void GameOptionsAreListedUnderTheirCategoriesInOrder()
    {
        var listing = DebugOptionCatalog.List(new DebugOptions()).Select(c => (c.Name, string.Join(",", c.Options.Select(o => o.Name)))).ToList();

        Assert.Equal(
        [
            ("AirPods", "HasAirPods"),
            ("Case Design", "Enable,Is Keep Rewarded"),
            ("PhoneDex", "Enable,Enable Main Menu,Enable Offer,Appearance Speed,Appearance Duration"),
            ("Incrementals", "Year,Income"),
            ("Misc", "Enable Curved World,Enable Application Rewarded Keep,Load Application Test Level"),
            ("Player Data", "LevelType,Level,Currency,Clear Storage,Reload Level,Unlock Phones,Reach All Phones"),
        ], listing);
    }
}
