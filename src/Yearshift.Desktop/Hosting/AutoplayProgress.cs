using System.Diagnostics;
using System.Globalization;
using Core;

namespace Yearshift.Desktop.Hosting;

/// <summary>
/// How far a bot run has got: a bar redrawn in place on a terminal, else a plain line each time another tenth of
/// the levels is won, and one summary line at the end (levels won and lost, time taken, coins kept).
/// </summary>
internal sealed class AutoplayProgress
{
    private const int BarWidth = 30;
    private static readonly TimeSpan RedrawInterval = TimeSpan.FromMilliseconds(250);

    private readonly TextWriter _output;
    private readonly bool _isTerminal;
    private readonly Func<TimeSpan> _elapsed;
    private int _tenthsShown;
    private int _wonShown = -1;
    private int _lostShown = -1;
    private TimeSpan _lastDrawn = TimeSpan.MinValue;

    public AutoplayProgress(TextWriter output, bool isTerminal, Func<TimeSpan>? elapsed = null)
    {
        _output = output;
        _isTerminal = isTerminal;
        if (elapsed is null)
        {
            var clock = Stopwatch.StartNew();
            elapsed = () => clock.Elapsed;
        }
        _elapsed = elapsed;
    }

    /// <summary>For the desktop program: the bar when standard output is a terminal.</summary>
    public static AutoplayProgress ForConsole() => new(Console.Out, !Console.IsOutputRedirected);

    /// <summary>Call once a frame; it writes only when there is something new to show.</summary>
    public void Update(AutoplayTally tally)
    {
        var total = Math.Max(1, tally.ToPlay);
        var won = Math.Min(tally.Won, total);
        if (_isTerminal)
        {
            var now = _elapsed();
            var changed = won != _wonShown || tally.Lost != _lostShown;
            if (!changed && now - _lastDrawn < RedrawInterval) return;
            _wonShown = won;
            _lostShown = tally.Lost;
            _lastDrawn = now;
            var filled = won * BarWidth / total;
            _output.Write(string.Format(CultureInfo.InvariantCulture, "\r[{0}{1}] {2}/{3} levels, {4} lost, {5:0.0} s ",
                new string('#', filled), new string('-', BarWidth - filled), won, total, tally.Lost, now.TotalSeconds));
            _output.Flush();
            return;
        }
        var tenths = won * 10 / total;
        if (tenths <= _tenthsShown) return;
        _tenthsShown = tenths;
        _output.WriteLine(string.Format(CultureInfo.InvariantCulture, "Autoplay: {0}/{1} levels won ({2}%), {3} lost, {4:0.0} s",
            won, total, won * 100 / total, tally.Lost, _elapsed().TotalSeconds));
    }

    /// <summary>The closing line, printed in every build.</summary>
    public void Finish(AutoplayTally tally, int coins)
    {
        if (_isTerminal) _output.WriteLine();
        _output.WriteLine(string.Format(CultureInfo.InvariantCulture, "Autoplay {0}: {1} levels won, {2} lost in {3:0.0} s; {4} coins at the end",
            tally.GaveUp ? "gave up" : "done", tally.Won, tally.Lost, _elapsed().TotalSeconds, coins));
        _output.Flush();
    }
}
