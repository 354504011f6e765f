/*
 * The command line picks between the hand-written runs, which measure or prepare whole game
 * sessions and saves, and the BenchmarkDotNet classes of this assembly.
 */
using System.Globalization;
using BenchmarkDotNet.Running;

namespace Yearshift.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // Each pattern matches the exact number of arguments as well as the name, so "soak"
        // without a level count falls through to the benchmark switcher. Numbers are parsed
        // culture-invariantly, and a malformed one throws.
        if (args is ["level-frame", var level]) LevelFrameRun.Run(int.Parse(level, CultureInfo.InvariantCulture));
        else if (args is ["level-frame", var warmedLevel, "warm"]) LevelFrameRun.Run(int.Parse(warmedLevel, CultureInfo.InvariantCulture), warmLevelFirst: true);
        else if (args is ["coin-animation"]) CoinAnimationRun.Run();
        else if (args is ["save-cost", var saveFolder]) SaveCostRun.Run(saveFolder);
        else if (args is ["painted-save", var folder, var savedLevel]) PaintedSave.Write(folder, int.Parse(savedLevel, CultureInfo.InvariantCulture));
        else if (args is ["soak", var levels]) SoakRun.Run(int.Parse(levels, CultureInfo.InvariantCulture));
        else if (args is ["frame-rate", var rateLevel, var seconds, var jitter, var stalls])
            FrameRateRun.Run(int.Parse(rateLevel, CultureInfo.InvariantCulture), float.Parse(seconds, CultureInfo.InvariantCulture),
                float.Parse(jitter, CultureInfo.InvariantCulture), float.Parse(stalls, CultureInfo.InvariantCulture));
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
