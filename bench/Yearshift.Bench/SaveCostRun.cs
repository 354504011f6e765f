using System.Diagnostics;
using System.Globalization;
using Core;

namespace Yearshift.Bench;

/// <summary>
/// What a save costs the game thread, written in place and handed to the worker, for the save in a folder (make the
/// largest with `painted-save`): `dotnet run -c Release --project bench/Yearshift.Bench -- save-cost DIR`.
/// </summary>
public static class SaveCostRun
{
    private const int Saves = 10;

    public static void Run(string folder)
    {
        foreach (var inBackground in new[] { false, true })
        {
            var storage = new JsonStorage(folder, new SaveFailureNotice(Console.Error), phoneIds: null) { WritesInBackground = inBackground };
            var times = new List<double>();
            long allocated = 0;
            for (var i = 0; i < Saves; i++)
            {
                storage.Data.currency.safe = i;
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                storage.Save();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                // A save point comes at most every few seconds; give the worker the time it has in play.
                storage.Flush();
            }
            times.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(inBackground ? "worker" : "in place")}: game thread median {times[Saves / 2]:0.00} ms, max {times[^1]:0.00} ms, {allocated / Saves / 1e6:0.00} MB allocated a save"));
        }
    }
}
