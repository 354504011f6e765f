using Yearshift.Engine.Randomness;

namespace Yearshift.Game.Tests.Util;

internal static class SeededDraws
{
    /// <summary>A generator whose next draws from [0, max) are exactly <paramref name="draws"/>.</summary>
    public static SharedRandom Yielding(int max, params int[] draws)
    {
        for (var seed = 0; seed < 100_000; seed++)
        {
            var probe = new SharedRandom(seed);
            if (draws.All(expected => probe.Range(0, max) == expected)) return new SharedRandom(seed);
        }
        throw new InvalidOperationException("No seed found for the requested draws.");
    }

    /// <summary>True when <paramref name="random"/> has drawn nothing since it was seeded.</summary>
    public static bool IsUntouched(SharedRandom random) => random.NextUInt() == new SharedRandom(random.Seed).NextUInt();
}
