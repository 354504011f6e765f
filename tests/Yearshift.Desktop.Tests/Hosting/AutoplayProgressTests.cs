/*
 * Checks the progress text of an autoplay run in its two forms: separate lines when output is not
 * a terminal, and one bar redrawn in place when it is. Tests feed tallies to AutoplayProgress,
 * move a fake clock by hand and compare the captured text exactly.
 */
using Core;
using Yearshift.Desktop.Hosting;

namespace Yearshift.Desktop.Tests.Hosting;

public class AutoplayProgressTests
{
    private TimeSpan _now;

    /// <summary>
    /// The lambda reads the field at each call, so setting _now after construction still moves the
    /// clock.
    /// </summary>
    private AutoplayProgress Progress(StringWriter output, bool isTerminal) => new(output, isTerminal, () => _now);

    [Fact]
    public void WithoutATerminalALineComesForEachTenthWonAndOneSummaryAtTheEnd()
    {
        var output = new StringWriter();
        var progress = Progress(output, isTerminal: false);

        // With 20 levels a tenth is two wins, so ten lines are due, plus the summary: 11. Sending
        // each tally twice shows that a repeat adds no line.
        for (var won = 0; won <= 20; won++)
        {
            _now = TimeSpan.FromSeconds(won);
            progress.Update(new AutoplayTally(won, won / 7, 20, GaveUp: false));
            progress.Update(new AutoplayTally(won, won / 7, 20, GaveUp: false));
        }
        progress.Finish(new AutoplayTally(20, 2, 20, GaveUp: false), coins: 6287);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(11, lines.Length);
        Assert.Equal("Autoplay: 2/20 levels won (10%), 0 lost, 2.0 s", lines[0]);
        Assert.Equal("Autoplay: 20/20 levels won (100%), 2 lost, 20.0 s", lines[9]);
        Assert.Equal("Autoplay done: 20 levels won, 2 lost in 20.0 s; 6287 coins at the end", lines[10]);
    }

    [Fact]
    public void FewerLevelsThanTenthsStillGiveOneLineALevel()
    {
        var output = new StringWriter();
        var progress = Progress(output, isTerminal: false);

        // One win of three passes several tenths at once (0% to 33%) but must still print a single
        // line.
        for (var won = 1; won <= 3; won++) progress.Update(new AutoplayTally(won, 0, 3, GaveUp: false));

        Assert.Equal(3, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void OnATerminalTheBarIsRedrawnInPlaceWhenItChangesAndTheSummaryEndsTheLine()
    {
        var output = new StringWriter();
        var progress = Progress(output, isTerminal: true);

        progress.Update(new AutoplayTally(0, 0, 3, GaveUp: false));
        _now = TimeSpan.FromMilliseconds(100);
        progress.Update(new AutoplayTally(0, 0, 3, GaveUp: false));
        progress.Update(new AutoplayTally(1, 0, 3, GaveUp: false));
        _now = TimeSpan.FromSeconds(2);
        progress.Finish(new AutoplayTally(1, 2, 3, GaveUp: true), coins: 40);

        var text = output.ToString();
        // A carriage return starts each drawing of the bar, so three updates may draw it only
        // twice.
        Assert.Equal(2, text.Count(c => c == '\r'));
        // One level of three fills a third of the 30 cells: 10 hashes and 20 dashes.
        Assert.Contains("\r[##########--------------------] 1/3 levels, 0 lost, 0.1 s ", text);
        Assert.EndsWith(" \nAutoplay gave up: 1 levels won, 2 lost in 2.0 s; 40 coins at the end\n", text);
    }
}
