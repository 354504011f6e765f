using Yearshift.Desktop.Tests.Support;
using Yearshift.Engine.Rendering;

namespace Yearshift.Desktop.Tests.Hosting;

/// <summary>The built program, run as a separate process the way players and outside checks run it.</summary>
public class DesktopProgramTests
{
    [Fact]
    public void HeadlessBotRunExitsZeroAndLogsToTheDataFolder()
    {
        using var data = new TempFolder();

        var run = DesktopProcess.Run(["--headless", "--autoplay", "1", "--seed", "7", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.True(File.Exists(data.File("yearshift.log")));
        Assert.Matches(@"\nAutoplay done: 1 levels won, 0 lost in \d+\.\d s; \d+ coins at the end\n", run.Output);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":99999")]
    public void WithoutADisplayTheWindowIsNotOpenedAndTheExitCodeIsThree(string? display)
    {
        using var data = new TempFolder();

        var run = DesktopProcess.Run(["--data-dir", data.Path], start =>
        {
            if (display is null) start.Environment.Remove("DISPLAY");
            else start.Environment["DISPLAY"] = display;
        });

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("display", run.Error, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("--headless", run.Error);
    }

    [Theory]
    [InlineData("file", "--data-dir", "data folder")]
    [InlineData("file/below", "--data-dir", "data folder")]
    [InlineData("file", "--gallery", "gallery folder")]
    [InlineData("file/below", "--gallery", "gallery folder")]
    public void AFolderThatCannotBeUsedStopsWithExitOneAndSaysWhy(string under, string option, string what)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("file"), "");
        string[] run = option == "--gallery" ? ["--gallery", data.File(under)] : ["--headless", "--autoplay", "1", "--data-dir", data.File(under)];

        var outcome = DesktopProcess.Run(run);

        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains($"The {what} {data.File(under)}", outcome.Error);
        Assert.Contains($"name another folder with {option}", outcome.Error, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("   at ", outcome.Error);
    }

    [Fact]
    public void ABotRunWhoseProgressCannotBeSavedSaysSoAndExitsOne()
    {
        using var data = new TempFolder();
        Directory.CreateDirectory(data.File("data_storage.dat"));

        var run = DesktopProcess.Run(["--headless", "--autoplay", "1", "--data-dir", data.Path]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Progress could not be saved to data_storage.dat: a folder named data_storage.dat stands where the file belongs.", run.Error);
    }

    /// <summary>
    /// A screenshot that cannot be saved says why and exits 1, without a trace: a path naming a folder, or a folder
    /// that cannot hold it (a file standing in its way), is found before the run, and a picture that cannot be
    /// written when it is due (a folder the system makes no files in) names the reason the system gave.
    /// </summary>
    [WindowTheory]
    [InlineData("{0}/file/shot.png", "The screenshot's folder {0}/file is a file")]
    [InlineData("{0}/file/below/shot.png", "The screenshot's folder {0}/file/below cannot be used")]
    [InlineData("{0}/folder", "The screenshot {0}/folder names a folder, not a file.")]
    [InlineData("/", "The screenshot / names a folder, not a file.")]
    [InlineData("/proc/sys/shot.png", "Could not save the screenshot to /proc/sys/shot.png: ")]
    public void AScreenshotThatCannotBeSavedSaysWhy(string shot, string said)
    {
        Display.Require();
        using var data = new TempFolder();
        File.WriteAllText(data.File("file"), "");
        Directory.CreateDirectory(data.File("folder"));

        var run = DesktopProcess.Run(["--screenshot", string.Format(shot, data.Path), "--screenshot-after", "0.3", "--data-dir", data.File("data")]);

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}\n{run.Output}{run.Error}");
        Assert.Contains(string.Format(said, data.Path), run.Output + run.Error);
        Assert.DoesNotContain("   at ", run.Error);
    }

    [Fact]
    public void UnknownOptionExitsTwoWithUsageOnStandardError()
    {
        var run = DesktopProcess.Run(["--fly"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage:", run.Error);
        Assert.Equal("", run.Output);
    }

    /// <summary>
    /// A window run reads the content files behind its first picture, on a worker: a damaged level still stops it
    /// with the file named and exit code 1, as a headless run does, not with a trace; a damaged phone pack is still
    /// said (the worker's log lines reach the session's log) and the game plays on without it.
    /// </summary>
    [WindowTheory]
    [InlineData("levels/v4Level 1.json", "{\"roadLength\":-3}", "v4Level 1.json: roadLength -3 is outside", 1)]
    [InlineData("phones.json", "not a phone pack", "Phone pack could not be read from", 0)]
    public void AWindowRunSaysWhichContentFileIsDamaged(string file, string damage, string said, int exitCode)
    {
        Display.Require();
        using var folder = new TempFolder();
        var program = ProgramCopy.Make(folder.File("program"), content => File.WriteAllText(Path.Combine(content, file), damage));

        var run = DesktopProcess.Run(["--screenshot", folder.File("shot.png"), "--screenshot-after", "0.5", "--data-dir", folder.File("data")], program: program);

        Assert.True(run.ExitCode == exitCode, $"exit {run.ExitCode}\n{run.Output}{run.Error}");
        Assert.Contains(said, run.Output + run.Error);
        Assert.DoesNotContain("   at ", run.Error);
    }

    [WindowFact]
    public void ScreenshotOfTheWindowIsARealPicture()
    {
        Display.Require();
        using var data = new TempFolder();
        var shot = data.File("shots/window.png");

        var run = DesktopProcess.Run(["--screenshot", shot, "--screenshot-after", "0.5", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        var colours = new HashSet<int>();
        for (var i = 0; i < picture.Pixels.Length; i += 4)
            colours.Add(picture.Pixels[i] << 16 | picture.Pixels[i + 1] << 8 | picture.Pixels[i + 2]);
        Assert.True(colours.Count >= 50, $"Only {colours.Count} distinct colours: the window looks blank.");
        Assert.Matches(@"frame-stats: run_median_ms=\d+\.\d\d run_p99_ms=\d+\.\d\d worst_ms=\d+\.\d\d frames=\d+ draws_max=\d+ first_frame_ms=[1-9]\d* run_frames=0", run.Output);
        // Half a second after the first picture the loading bar is usually still on its way; on a machine so loaded
        // that the game's start behind the loading screen takes longer than the bar, the first frame after the start
        // is the screenshot's, and the bar may have ended by then.
        Assert.Matches(@"start-stats: first_frame_ms=[1-9]\d* bar_end_ms=\d+ level_ms=\d+ level_after_bar_ms=-?\d+", run.Output);
    }
}
