using System.Diagnostics;

namespace Yearshift.Desktop.Tests.Support;

/// <summary>Runs the built desktop program (the yearshift.dll copied beside the tests), as a player's machine would.</summary>
internal static class DesktopProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public sealed record Outcome(int ExitCode, string Output, string Error);

    public static Outcome Run(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null)
    {
        var dotnet = Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "yearshift.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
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
}
