using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Yearshift.Desktop.Tests.Support;

namespace Yearshift.Desktop.Tests.Hosting;

/// <summary>The save file when the program is killed outright, mid-run, again and again on the same data folder.</summary>
public class SaveSurvivesKillTests
{
    /// <summary>
    /// Each round lets the bot finish a level and kills the program a few milliseconds after it says it moves on,
    /// which is when the level service writes the save file.
    /// </summary>
    [Fact]
    public void KillingTheProgramWhileItSavesNeverLosesACompletedSave()
    {
        using var data = new TempFolder();
        var random = new Random(20261222);
        var lastCurrent = 0;
        for (var round = 0; round < 3; round++)
        {
            var movingOn = new ManualResetEventSlim();
            using (var process = Start(data.Path, line =>
            {
                if (line.Contains("[ZEM][IGameManager]: Next Level", StringComparison.Ordinal)) movingOn.Set();
            }))
            {
                Assert.True(movingOn.Wait(TimeSpan.FromSeconds(60)), $"round {round}: no level was finished");
                Thread.Sleep(random.Next(0, 40));
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            var current = SavedCurrentLevel(data);
            Assert.True(current >= lastCurrent, $"round {round}: the save went back from level {lastCurrent} to {current}");
            lastCurrent = current;
        }
        Assert.True(lastCurrent > 1, "no level was ever saved");
    }

    private static Process Start(string dataDir, Action<string> onLine)
    {
        var dotnet = Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "yearshift.dll"));
        foreach (var arg in new[] { "--headless", "--autoplay", "500", "--data-dir", dataDir }) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) onLine(e.Data); };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The level the game would load next time: the save file, else its backup, as the game's loader tries them.</summary>
    private static int SavedCurrentLevel(TempFolder data)
    {
        foreach (var name in new[] { "data_storage.dat", "data_storage.dat.bak" })
        {
            var path = data.File(name);
            if (!File.Exists(path)) continue;
            try
            {
                return JObject.Parse(File.ReadAllText(path))["level"]!.Value<int>("current");
            }
            catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or NullReferenceException or InvalidCastException)
            {
                continue;
            }
        }
        return 0;
    }
}
