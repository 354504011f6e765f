/*
 * Turns the argument list into a CommandLineOutcome: options for a game run, options for a report,
 * or just an exit code. The constructor gives the options their own parsers, which check one value
 * each, and the root a validator, which checks combinations. Both report trouble by adding errors
 * to the parse result and do not throw. Parse looks at those errors first, so ToOptions and
 * ToReportOptions see only values that passed. The parser comes from System.CommandLine, and the
 * option objects held in the fields are the keys by which values are read back.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Core;
using Yearshift.Desktop.Hosting;
using Yearshift.Engine;
using Yearshift.Desktop.Report;
using Yearshift.Engine.Platform;

namespace Yearshift.Desktop.CommandLine;

/// <summary>The program's options: --help prints usage and exits 0; an unknown or malformed option prints usage to standard error and exits 2.</summary>
internal sealed class LaunchCommandLine
{
    private readonly RootCommand _root = new("Yearshift: steer a running phone through gates that change its year.");

    private readonly Option<string> _dataDir = new("--data-dir")
    {
        Description = "Folder for the save file, logs and analytics (default $XDG_DATA_HOME/yearshift, else ~/.local/share/yearshift)",
        HelpName = "DIR",
    };

    private readonly Option<string> _remoteConfig = new("--remote-config")
    {
        Description = "JSON object of remote tuning values by key",
        HelpName = "FILE",
    };

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Run without a window at a fixed time step, as fast as possible",
    };

    /// <summary>
    /// Nullable, so that null means the option was not given; the validator relies on this to tell
    /// whether a bot run was asked for.
    /// </summary>
    private readonly Option<int?> _autoplay = new("--autoplay")
    {
        Description = "A bot plays N levels, then the program exits (non-zero on any unhandled error)",
        HelpName = "N",
    };

    private readonly Option<string> _screenshot = new("--screenshot")
    {
        Description = "Save a PNG of the window after --screenshot-after seconds, then exit",
        HelpName = "FILE",
    };

    /// <summary>
    /// Has a default, so reading it gives a number even when the option is left out.
    /// </summary>
    private readonly Option<float> _screenshotAfter = new("--screenshot-after")
    {
        Description = "Seconds from the window's first picture to the screenshot",
        HelpName = "S",
        DefaultValueFactory = _ => DesktopOptions.DefaultScreenshotAfterSeconds,
    };

    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed of the shared random generator",
        HelpName = "N",
    };

    private readonly Option<bool> _uncapped = new("--uncapped")
    {
        Description = "Window without vsync or frame cap, for measuring what a frame costs",
    };

    private readonly Option<bool> _frameStages = new("--frame-stages")
    {
        Description = "Window prints the time of each stage of a frame at exit (slows frames down a little)",
    };

    /// <summary>
    /// Null when left out, which lets the validator refuse it for a window run and leaves the
    /// default frame length to the reader of the options.
    /// </summary>
    private readonly Option<float?> _frameTime = new("--frame-time")
    {
        Description = "With --headless: seconds of game time each frame ticks (default 1/60, from 0.001 to 0.1)",
        HelpName = "S",
    };

    private readonly Option<string> _record = new("--record")
    {
        Description = "Write the seed, the starting save, the remote values, every frame's input and the end state to FILE",
        HelpName = "FILE",
    };

    private readonly Option<string> _replay = new("--replay")
    {
        Description = "Play a recording back (headless unless --window) and compare its end with the recorded one: exit 0 on a match, 1 otherwise",
        HelpName = "FILE",
    };

    private readonly Option<bool> _window = new("--window")
    {
        Description = "Show a --replay in the window",
    };

    private readonly Command _report = new("report", "Print the funnel of the analytics log (levels, offers, advertisements, coins)");

    /// <summary>
    /// A separate object with the same name as the game's option: this one belongs to the report
    /// command and is read only by ToReportOptions.
    /// </summary>
    private readonly Option<string> _reportDataDir = new("--data-dir")
    {
        Description = "Data folder whose analytics.jsonl (and its rotated files) to read (default as for the game)",
        HelpName = "DIR",
    };

    private readonly Option<string> _reportPlot = new("--plot")
    {
        Description = "Also save the funnel as a PNG picture",
        HelpName = "FILE.png",
    };

    private readonly Option<int?> _level = new("--level")
    {
        Description = $"Start at level N as if it had been reached (1 to {MaxStartLevel}); the save goes on from there",
        HelpName = "N",
    };

    /// <summary>
    /// The default makes the parser record an implicit result when --bot is not typed. Checks for
    /// whether the player typed it must therefore test Implicit and not only that a result exists.
    /// </summary>
    private readonly Option<BotStance> _bot = new("--bot")
    {
        Description = "What the autoplay bot does with offers: decline them, or claim every one (ads, upgrades, phones)",
        HelpName = "claim|decline",
        DefaultValueFactory = _ => BotStance.Decline,
    };

    private readonly Option<string> _gallery = new("--gallery")
    {
        Description = "The bot tours the game and saves DIR/NAME.png for each screen, then exits (window only)",
        HelpName = "DIR",
    };

    /// <summary>Far beyond any player's progress; the level counter is a plain number in the save.</summary>
    public const int MaxStartLevel = 9999;

    /// <summary>More levels than a bot run needs; a larger count is a typing slip.</summary>
    public const int MaxAutoplayLevels = 1_000_000;

    /// <summary>An hour: any later screenshot is a typing slip.</summary>
    public const float MaxScreenshotAfterSeconds = 3600f;

    /// <summary>A thousand frames a second: a shorter frame barely moves the game, so a run of 1e-30 s frames never ended.</summary>
    public const float MinFrameSeconds = 0.001f;

    public LaunchCommandLine()
    {
        // These two are added to the subcommand, not the root, so they are accepted after the word
        // report.
        _report.Options.Add(_reportDataDir);
        _report.Options.Add(_reportPlot);
        _root.Subcommands.Add(_report);
        // Both run by this class after parsing; an action of their own only tells the parser that the root runs without a command.
        _root.SetAction(_ => ExitCodes.Ok);
        _report.SetAction(_ => ExitCodes.Ok);
        // Custom parsers replace the library's own conversion, so that a bad value gets a message
        // naming the option and its range.
        _autoplay.CustomParser = result => ParseNumber(result, "--autoplay", 1, MaxAutoplayLevels, int.TryParse);
        // The range is all of int, so negative seeds pass and only text that is no int is refused,
        // such as 2147483648, which is one too large.
        _seed.CustomParser = result => ParseNumber(result, "--seed", int.MinValue, int.MaxValue, int.TryParse);
        // NumberStyles.Float leaves out thousands separators; with them "1,5" would be read as 15.
        // The default after ?? only satisfies the return type: a null means an error was added, so
        // Parse never hands that value on.
        _screenshotAfter.CustomParser = result =>
            ParseNumber<float>(result, "--screenshot-after", 0f, MaxScreenshotAfterSeconds, (string text, IFormatProvider format, out float value) =>
                float.TryParse(text, NumberStyles.Float, format, out value) && float.IsFinite(value)) ?? DesktopOptions.DefaultScreenshotAfterSeconds;
        _frameTime.CustomParser = ParseFrameTime;
        _level.CustomParser = result => ParseNumber(result, "--level", 1, MaxStartLevel, int.TryParse);
        // Every option that takes a path shares one parser; each lambda captures its own loop
        // variable, so messages name the right option.
        foreach (var path in new[] { _dataDir, _remoteConfig, _screenshot, _gallery, _record, _replay, _reportDataDir, _reportPlot })
            path.CustomParser = result => ParsePath(result, path.Name);
        _bot.CustomParser = ParseStance;
        // The parser knows only options added here. A new option needs its field, this list, a
        // line in ToOptions and, where it clashes with others, a rule below.
        foreach (var option in new Option[] { _dataDir, _remoteConfig, _headless, _autoplay, _screenshot, _screenshotAfter, _seed, _level, _bot, _gallery, _uncapped, _frameStages, _frameTime, _record, _replay, _window })
            _root.Options.Add(option);
        // The rules do not stop at the first failure, so a command line with several clashes gets
        // a message for each.
        _root.Validators.Add(result =>
        {
            if (result.GetValue(_window) && result.GetResult(_replay) is null)
                result.AddError("--window shows a replay; it needs --replay.");
            // Everything that could alter the recorded run is refused. Implicit: false skips
            // options filled in by default, or --bot would make every replay fail. The window's
            // measuring options, --uncapped and --frame-stages, are not in the list and may
            // accompany a replay.
            if (result.GetResult(_replay) is not null)
                foreach (var option in new Option[] { _record, _autoplay, _seed, _remoteConfig, _level, _bot, _gallery, _screenshot, _headless, _dataDir, _frameTime })
                    if (result.GetResult(option) is { Implicit: false })
                        result.AddError($"--replay plays the recording as it was made; it cannot be used with {option.Name}.");
            // --screenshot has no default, so a result exists only when it was typed and needs no
            // Implicit test. The --gallery and --replay checks work the same way.
            if (result.GetValue(_headless) && result.GetResult(_screenshot) is not null)
                result.AddError("--screenshot needs the window; it cannot be used with --headless.");
            if (result.GetValue(_headless) && (result.GetValue(_uncapped) || result.GetValue(_frameStages)))
                result.AddError("--uncapped and --frame-stages measure the window; they cannot be used with --headless.");
            // The other way round from the rules above: this option is refused unless --headless
            // is present.
            if (!result.GetValue(_headless) && result.GetValue(_frameTime) is not null)
                result.AddError("--frame-time sets the headless frame; the window ticks with its real frame time.");
            if (result.GetValue(_headless) && result.GetResult(_gallery) is not null)
                result.AddError("--gallery needs the window; it cannot be used with --headless.");
            if (result.GetResult(_gallery) is not null && (result.GetValue(_autoplay) is not null || result.GetResult(_screenshot) is not null))
                result.AddError("--gallery plays its own tour; it cannot be used with --autoplay or --screenshot.");
            // Only a typed --bot counts; the implicit default would otherwise demand --autoplay of
            // every run.
            if (result.GetResult(_bot) is { Implicit: false } && result.GetValue(_autoplay) is null)
                result.AddError("--bot says what the autoplay bot does; it needs --autoplay.");
        });
    }

    /// <summary>
    /// What a start without arguments (a player's) asks for, the same as <see cref="Parse"/> of none, without building
    /// the parser: its root command alone (the help option's texts) took some 8 ms before the window could open.
    /// </summary>
    public static CommandLineOutcome WithoutArguments() => new(new DesktopOptions { DataDirectory = Application.DefaultDataPath() }, ExitCodes.Ok);

    /// <summary>
    /// Handles the cases in a fixed order: errors, then options that print something themselves,
    /// then the report, then a game run. Messages and usage go to the given writers, so a caller
    /// can capture them.
    /// </summary>
    public CommandLineOutcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var result = _root.Parse(args);
        // Errors come before anything is read from the result, and all of them are printed above
        // the usage text.
        if (result.Errors.Count > 0)
        {
            foreach (var parseError in result.Errors) error.WriteLine(parseError.Message);
            error.WriteLine();
            WriteUsage(error);
            return new CommandLineOutcome(null, ExitCodes.Usage);
        }
        // The actions set in the constructor do nothing but return Ok. Comparing against them lets
        // a plain run or a report fall through to the lines below.
        if (result.Action is not null && result.Action != _root.Action && result.Action != _report.Action)
        {
            // Only --help and --version carry an action; they print themselves.
            var code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new CommandLineOutcome(null, code);
        }
        // Must come before ToOptions: filled-in Options would make ShouldRun true and start the
        // game instead of the report.
        if (result.CommandResult.Command == _report) return new CommandLineOutcome(null, ExitCodes.Ok, ToReportOptions(result));
        return new CommandLineOutcome(ToOptions(result), ExitCodes.Ok);
    }

    /// <summary>
    /// Runs the parser's own help, so the usage shown after an error is the same text as --help
    /// prints.
    /// </summary>
    public void WriteUsage(TextWriter writer) =>
        _root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer, Error = writer });

    /// <summary>
    /// Matches int.TryParse directly and the lambda for --screenshot-after, so one ParseNumber
    /// serves whole numbers and fractions.
    /// </summary>
    private delegate bool TryParseNumber<T>(string text, IFormatProvider format, out T value);

    /// <summary>The option's number when it is one from <paramref name="minimum"/> to <paramref name="maximum"/>; otherwise a parse error that says the range.</summary>
    private static T? ParseNumber<T>(ArgumentResult result, string name, T minimum, T maximum, TryParseNumber<T> tryParse) where T : struct, IComparable<T>, IFormattable
    {
        // Anything but exactly one token is treated as empty text, which no number parser accepts,
        // so it ends in the same error.
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Both ends are included: for --level, 1 and 9999 pass while 0 and 10000 are refused. The
        // invariant culture makes the decimal point the same under any system language.
        if (tryParse(text, CultureInfo.InvariantCulture, out var value) && value.CompareTo(minimum) >= 0 && value.CompareTo(maximum) <= 0) return value;
        var kind = typeof(T) == typeof(int) ? "whole number" : "number";
        result.AddError(string.Create(CultureInfo.InvariantCulture, $"{name} needs a {kind} from {minimum} to {maximum}, not '{text}'."));
        return null;
    }

    /// <summary>A path that names something: an empty one would silently mean the current folder or the default.</summary>
    private static string? ParsePath(ArgumentResult result, string name)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (string.IsNullOrWhiteSpace(text))
        {
            result.AddError($"{name} needs a path, not an empty text.");
            return null;
        }
        try
        {
            // Called only for the checks it makes on the text; the path need not exist. The text
            // is returned as typed, and ToOptions or ToReportOptions makes it absolute.
            _ = Path.GetFullPath(text);
            return text;
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            result.AddError($"{name} needs a path, not '{text}': {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// The upper limit is the world's own largest frame step. Both comparisons are false for NaN,
    /// so it is refused along with values such as 0.0005.
    /// </summary>
    private static float? ParseFrameTime(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= MinFrameSeconds && seconds <= World.MaxDeltaTime)
            return seconds;
        result.AddError(string.Create(CultureInfo.InvariantCulture, $"--frame-time needs seconds from {MinFrameSeconds} to {World.MaxDeltaTime}, not '{text}'."));
        return null;
    }

    /// <summary>
    /// Falls back to the same default folder as ToOptions, so a report without --data-dir reads
    /// where a game without it writes.
    /// </summary>
    private ReportOptions ToReportOptions(ParseResult result)
    {
        var dataDir = result.GetValue(_reportDataDir);
        return new ReportOptions(
            string.IsNullOrWhiteSpace(dataDir) ? Application.DefaultDataPath() : Path.GetFullPath(dataDir),
            result.GetValue(_reportPlot) is { } plot ? Path.GetFullPath(plot) : null);
    }

    private static BotStance ParseStance(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // The words must match exactly, in lower case: "Claim" is an error.
        if (text == "claim") return BotStance.Claim;
        if (text == "decline") return BotStance.Decline;
        result.AddError($"--bot needs claim or decline, not '{text}'.");
        // A value must be returned, but the added error stops Parse before it is used.
        return BotStance.Decline;
    }

    /// <summary>
    /// Runs only after the validator has passed, so no combinations are checked again here. Paths
    /// become absolute now, so a later change of the current folder does not move them, and options
    /// left out without a default stay null.
    /// </summary>
    private DesktopOptions ToOptions(ParseResult result)
    {
        var dataDir = result.GetValue(_dataDir);
        return new DesktopOptions
        {
            DataDirectory = string.IsNullOrWhiteSpace(dataDir) ? Application.DefaultDataPath() : Path.GetFullPath(dataDir),
            RemoteConfigPath = result.GetValue(_remoteConfig) is { } remote ? Path.GetFullPath(remote) : null,
            Headless = result.GetValue(_headless),
            AutoplayLevels = result.GetValue(_autoplay),
            ScreenshotPath = result.GetValue(_screenshot) is { } screenshot ? Path.GetFullPath(screenshot) : null,
            ScreenshotAfterSeconds = result.GetValue(_screenshotAfter),
            Seed = result.GetValue(_seed),
            Uncapped = result.GetValue(_uncapped),
            FrameStages = result.GetValue(_frameStages),
            FrameTimeSeconds = result.GetValue(_frameTime),
            StartLevel = result.GetValue(_level),
            BotStance = result.GetValue(_bot),
            GalleryDirectory = result.GetValue(_gallery) is { } gallery ? Path.GetFullPath(gallery) : null,
            RecordPath = result.GetValue(_record) is { } record ? Path.GetFullPath(record) : null,
            ReplayPath = result.GetValue(_replay) is { } replay ? Path.GetFullPath(replay) : null,
            ReplayInWindow = result.GetValue(_window),
        };
    }
}
