using System.Diagnostics;

namespace Yearshift.Desktop.Tests.Support;

/// <summary>Runs the built desktop program (the yearshift.dll copied beside the tests), as a player's machine would.</summary>
internal static class DesktopProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public sealed record Outcome(int ExitCode, string Output, string Error);

    /// <summary>Starts the program and leaves it running, its standard output read line by line.</summary>
    public static Running Start(IEnumerable<string> args) => new(Process.Start(StartInfo(args))!);

    /// <summary>Runs the program to its end; <paramref name="program"/> names another copy of it than the built one.</summary>
    public static Outcome Run(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null, string? program = null)
    {
        var start = StartInfo(args, program);
        adjust?.Invoke(start);

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"yearshift {string.Join(' ', start.ArgumentList.Skip(1))} did not exit within {Timeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        return new Outcome(process.ExitCode, output.Result, error.Result);
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, string? program = null)
    {
        var dotnet = Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(program ?? Path.Combine(AppContext.BaseDirectory, ProgramCopy.ProgramFile));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    /// <summary>A program left running by <see cref="Start"/>; disposing it ends the program.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly List<string> _lines = new();
        private readonly List<string> _errors = new();

        internal Running(Process process)
        {
            _process = process;
            _process.OutputDataReceived += (_, line) =>
            {
                if (line.Data is null) return;
                lock (_lines) _lines.Add(line.Data);
            };
            _process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is null) return;
                lock (_errors) _errors.Add(line.Data);
            };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        /// <summary>True once a line of standard output holds <paramref name="text"/>, false when the time runs out first.</summary>
        public bool WaitForLine(string text, TimeSpan within)
        {
            var deadline = DateTime.UtcNow + within;
            while (DateTime.UtcNow < deadline)
            {
                lock (_lines)
                    if (_lines.Any(line => line.Contains(text, StringComparison.Ordinal))) return true;
                if (_process.HasExited) return false;
                Thread.Sleep(50);
            }
            return false;
        }

        /// <summary>What the program has said so far, for a failed wait's message: whether it stopped, its last lines and its errors.</summary>
        public string Transcript()
        {
            const int lastLines = 15;
            string output, errors;
            lock (_lines) output = string.Join('\n', _lines.TakeLast(lastLines));
            lock (_errors) errors = string.Join('\n', _errors.TakeLast(lastLines));
            var state = _process.HasExited ? $"exited with {_process.ExitCode}" : "still running";
            return $"The program is {state}.\nLast standard output:\n{output}\nStandard error:\n{errors}";
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            _process.Dispose();
        }
    }
}
