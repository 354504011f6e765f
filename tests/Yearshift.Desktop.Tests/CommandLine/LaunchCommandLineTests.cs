/*
 * Pins down what the desktop command line accepts, what it prints and how it exits. Each test goes
 * through the Parse helper, which captures both output streams in memory, and then inspects the
 * outcome. A valid game start carries options, a refusal carries exit code 2 and an error text,
 * and help exits with 0. The report command carries its own options and does not start the game.
 * Expected paths come from the same platform calls at run time, so the tests do not depend on the
 * working directory.
 */
using Yearshift.Desktop.CommandLine;
using Yearshift.Engine.Platform;

namespace Yearshift.Desktop.Tests.CommandLine;

public class LaunchCommandLineTests
{
    /// <summary>
    /// Uses a new parser and new writers per call, so a test may parse twice without the outputs
    /// mixing.
    /// </summary>
    private static (CommandLineOutcome Outcome, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var outcome = new LaunchCommandLine().Parse(args, output, error);
        return (outcome, output.ToString(), error.ToString());
    }

    [Fact]
    public void WithoutOptionsTheGameOpensItsWindowWithDefaults()
    {
        var (outcome, output, error) = Parse();

        Assert.True(outcome.ShouldRun);
        // Compares the options as a whole, so any default that differs from a plain DesktopOptions
        // fails here, not just the data directory.
        Assert.Equal(new DesktopOptions { DataDirectory = Application.DefaultDataPath() }, outcome.Options);
        Assert.Equal(3f, outcome.Options!.ScreenshotAfterSeconds);
        Assert.Equal("", output + error);
        // A start without arguments skips the parser; it must come to the same.
        Assert.Equal(outcome, LaunchCommandLine.WithoutArguments());
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The seed is negative on purpose: "-17" begins with a dash but must be read as the value
        // of --seed, not as another option.
        var (outcome, _, _) = Parse("--data-dir", "/tmp/ys", "--remote-config", "/tmp/remote.json", "--headless",
            "--autoplay", "4", "--seed", "-17", "--level", "12", "--bot", "claim", "--frame-time", "0.05");

        Assert.Equal(new DesktopOptions
        {
            DataDirectory = "/tmp/ys",
            RemoteConfigPath = "/tmp/remote.json",
            Headless = true,
            AutoplayLevels = 4,
            Seed = -17,
            FrameTimeSeconds = 0.05f,
            StartLevel = 12,
            BotStance = Core.BotStance.Claim,
        }, outcome.Options);
    }

    [Fact]
    public void MeasuringOptionsAreReadForTheWindow()
    {
        var (outcome, _, _) = Parse("--uncapped", "--frame-stages");

        Assert.True(outcome.Options!.Uncapped);
        Assert.True(outcome.Options.FrameStages);
        // Neither measuring option may bring in a fixed frame time; it stays null unless given.
        Assert.Null(outcome.Options.FrameTimeSeconds);
    }

    [Fact]
    public void TheGalleryFolderIsMadeAbsolute()
    {
        var (outcome, _, _) = Parse("--gallery", "shots");

        // A relative folder is resolved against the current directory during parsing, so a later
        // change of directory cannot move the output.
        Assert.Equal(Path.GetFullPath("shots"), outcome.Options!.GalleryDirectory);
    }

    [Fact]
    public void ScreenshotOptionsAreReadWithRelativePathsMadeAbsolute()
    {
        var (outcome, _, _) = Parse("--screenshot", "shot.png", "--screenshot-after", "0.5", "--data-dir", "data");

        Assert.Equal(Path.GetFullPath("shot.png"), outcome.Options!.ScreenshotPath);
        Assert.Equal(0.5f, outcome.Options.ScreenshotAfterSeconds);
        Assert.Equal(Path.GetFullPath("data"), outcome.Options.DataDirectory);
    }

    /// <summary>
    /// The rows cover unknown names, missing or empty values, numbers out of range, and options
    /// that are valid alone but not together. Some fail for lack of a partner: --frame-time 0.05 is
    /// accepted with --headless in EveryOptionIsRead but refused alone, and --bot claim likewise
    /// needs more than itself. For --frame-time, 0.0009 is too small and 0.2 too large.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--autoplay", "many")]
    [InlineData("--autoplay", "0")]
    [InlineData("--autoplay")]
    [InlineData("--seed", "1.5")]
    [InlineData("--screenshot-after", "-1")]
    [InlineData("--screenshot-after", "NaN")]
    [InlineData("--data-dir")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--headless", "--frame-time", "0")]
    [InlineData("--headless", "--frame-time", "1e-30")]
    [InlineData("--headless", "--frame-time", "0.0009")]
    [InlineData("--headless", "--frame-time", "0.2")]
    [InlineData("--headless", "--frame-time", "fast")]
    [InlineData("--frame-time", "0.05")]
    [InlineData("--headless", "--uncapped")]
    [InlineData("--headless", "--frame-stages")]
    [InlineData("stray")]
    [InlineData("--record", "")]
    [InlineData("--window")]
    [InlineData("--replay", "r", "--seed", "3")]
    [InlineData("--replay", "r", "--headless")]
    [InlineData("--replay", "r", "--autoplay", "2")]
    [InlineData("report", "--plot", "")]
    [InlineData("report", "--data-dir", " ")]
    [InlineData("report", "--headless")]
    [InlineData("--level", "0")]
    [InlineData("--level", "10000")]
    [InlineData("--autoplay", "2", "--bot", "always")]
    [InlineData("--bot", "claim")]
    [InlineData("--headless", "--gallery", "shots")]
    [InlineData("--gallery", "shots", "--autoplay", "3")]
    [InlineData("--data-dir", "")]
    [InlineData("--remote-config", "")]
    [InlineData("--screenshot", " ")]
    [InlineData("--gallery", "")]
    public void UnknownOrMalformedOptionsPrintUsageToStandardErrorAndExitTwo(params string[] args)
    {
        var (outcome, output, error) = Parse(args);

        Assert.False(outcome.ShouldRun);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("Usage:", error);
        Assert.Contains("--screenshot-after", error);
        // Standard output stays empty on a refusal, so a script that reads it never mistakes the
        // usage text for a result.
        Assert.Equal("", output);
    }

    /// <summary>
    /// The value 99999999999 does not fit in 32 bits, and must give the same range message as a
    /// smaller number out of range, not an overflow error.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", "0", "--autoplay needs a whole number from 1 to 1000000, not '0'.")]
    [InlineData("--autoplay", "99999999999", "--autoplay needs a whole number from 1 to 1000000")]
    [InlineData("--seed", "99999999999", "--seed needs a whole number from -2147483648 to 2147483647")]
    [InlineData("--level", "10000", "--level needs a whole number from 1 to 9999")]
    [InlineData("--screenshot-after", "5000", "--screenshot-after needs a number from 0 to 3600")]
    [InlineData("--data-dir", "", "--data-dir needs a path, not an empty text.")]
    public void RefusedValueSaysWhatTheOptionNeeds(string option, string value, string message)
    {
        var (_, _, error) = Parse(option, value);

        // Only the start is compared: the usage text may follow, and most rows leave off the end
        // of the message that quotes the refused value.
        Assert.StartsWith(message, error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpPrintsUsageAndExitsZero(string help)
    {
        var (outcome, output, error) = Parse(help);

        Assert.False(outcome.ShouldRun);
        // Help that was asked for is a success, so it goes to standard output with exit code 0,
        // the reverse of a refusal.
        Assert.Equal(0, outcome.ExitCode);
        Assert.Contains("--data-dir", output);
        Assert.Equal("", error);
    }

    [Fact]
    public void TheReportCommandReadsItsFolderAndPicture()
    {
        var (given, _, _) = Parse("report", "--data-dir", "/tmp/ys", "--plot", "/tmp/funnel.png");
        var (defaults, _, _) = Parse("report");

        // A report is a run of its own kind: ShouldRun is false although nothing was refused, so a
        // caller has to look at Report as well.
        Assert.False(given.ShouldRun);
        Assert.Equal(new Yearshift.Desktop.Report.ReportOptions("/tmp/ys", "/tmp/funnel.png"), given.Report);
        Assert.Equal(new Yearshift.Desktop.Report.ReportOptions(Application.DefaultDataPath(), null), defaults.Report);
    }
}
