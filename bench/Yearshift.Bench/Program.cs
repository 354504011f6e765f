using BenchmarkDotNet.Running;

namespace Yearshift.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["level-frame", var level]) LevelFrameRun.Run(int.Parse(level, System.Globalization.CultureInfo.InvariantCulture));
        else if (args is ["coin-animation"]) CoinAnimationRun.Run();
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
