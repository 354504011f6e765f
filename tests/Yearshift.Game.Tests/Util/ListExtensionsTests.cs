/*
 * Tests weighted choice, shuffling and random picks on lists, all of which take their random
 * source as an argument. Where one exact result matters, SeededDraws.Yielding supplies a source
 * prepared for a given range and draw; where the spread matters, a fixed seed and thousands of
 * draws are counted, so each run gives the same numbers. IsUntouched shows that a call used no
 * randomness at all.
 */
using Core.Extensions;
using Yearshift.Engine.Randomness;

namespace Yearshift.Game.Tests.Util;

public sealed class ListExtensionsTests
{
    /// <summary>
    /// Reads "A:1,B:3" as A with weight 1 and B with weight 3. Empty entries are dropped, so an
    /// empty text gives an empty list.
    /// </summary>
    private static List<WeightedItem<string>> Items(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => entry.Split(':'))
            .Select(parts => new WeightedItem<string>(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)))
            .ToList();

    /// <summary>
    /// With A:1 and B:3 the heavier B comes first and takes draws 0 to 2, leaving 3 for A. Equal
    /// weights keep their order, so A:2 takes 0 and 1 before B. A weight of 0 takes no draw.
    /// </summary>
    [Theory]
    [InlineData("A:1,B:3", 0, "B")]
    [InlineData("A:1,B:3", 1, "B")]
    [InlineData("A:1,B:3", 2, "B")]
    [InlineData("A:1,B:3", 3, "A")]
    [InlineData("A:2,B:2", 1, "A")]
    [InlineData("A:2,B:2", 2, "B")]
    [InlineData("A:0,B:1,C:1", 0, "B")]
    [InlineData("A:0,B:1,C:1", 1, "C")]
    public void WeightedChoiceTriesHeaviestFirstAndKeepsInputOrderForEqualWeights(string items, int draw, string expected)
    {
        var list = Items(items);
        // Draws run from 0 to one below the sum of the weights, so the prepared source has to be
        // made for that same range.
        var total = list.Sum(item => item.Weight);

        Assert.Equal(expected, list.GetWeightedRandom(SeededDraws.Yielding(total, draw)));
    }

    /// <summary>
    /// An empty list and a list of zero weights both have a total of 0, which must give null before
    /// anything is drawn.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("A:0,B:0")]
    public void WeightedChoiceWithNothingToWeighGivesNoneAndDrawsNothing(string items)
    {
        var random = new SharedRandom(7);

        Assert.Null(Items(items).GetWeightedRandom(random));
        Assert.True(SeededDraws.IsUntouched(random));
    }

    [Fact]
    public void WeightedChoiceFollowsTheWeightsOverManyDraws()
    {
        var items = Items("A:1,B:3");
        var random = new SharedRandom(11);

        var picksOfA = Enumerable.Range(0, 4000).Count(_ => items.GetWeightedRandom(random) == "A");

        // A has one part in four, so about 1000 of 4000 picks are expected, with 100 either way
        // allowed.
        Assert.InRange(picksOfA, 900, 1100);
    }

    [Fact]
    public void WeightedChoiceRejectsANegativeWeight()
    {
        // The total is still 1 here, so the negative weight has to be caught by itself and not
        // through the sum.
        Assert.Throws<ArgumentOutOfRangeException>(() => Items("A:2,B:-1").GetWeightedRandom(new SharedRandom(1)));
    }

    [Fact]
    public void ShuffleOfOneElementLeavesItAndDrawsNothing()
    {
        var random = new SharedRandom(3);
        var list = new List<int> { 42 };

        list.Shuffle(random);

        Assert.Equal([42], list);
        Assert.True(SeededDraws.IsUntouched(random));
    }

    /// <summary>
    /// Two elements need one draw: 0 swaps the first with the last, and 1 swaps the last with
    /// itself, which changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "b", "a" })]
    [InlineData(1, new[] { "a", "b" })]
    public void ShuffleSwapsTheDrawnIndexWithTheLast(int draw, string[] expected)
    {
        var list = new List<string> { "a", "b" };

        list.Shuffle(SeededDraws.Yielding(2, draw));

        Assert.Equal(expected, list);
    }

    [Fact]
    public void ShuffleMakesEveryOrderOfThreeAboutEquallyOften()
    {
        var random = new SharedRandom(5);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 6000; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            list.Shuffle(random);
            var key = new string(list.ToArray());
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        // Three elements have six orders, so each should come up about 1000 times in 6000.
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, count => Assert.InRange(count, 850, 1150));
    }

    [Fact]
    public void RandomChoiceReachesEveryElementAndNoOther()
    {
        var random = new SharedRandom(9);
        string[] source = ["x", "y", "z"];

        // With 300 picks among three elements, missing one by chance is practically impossible,
        // and the set would also reveal a value from outside.
        var picked = Enumerable.Range(0, 300).Select(_ => source.GetRandom(random)).ToHashSet();
        var indices = Enumerable.Range(0, 300).Select(_ => source.GetRandomIndex(random)).ToHashSet();

        Assert.Equal(source.ToHashSet(), picked);
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, indices);
    }
}
