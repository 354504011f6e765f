using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Yearshift.Desktop.Audio;

/// <summary>
/// Tells a sound device that plays in real time from one that takes sound as fast as it is given, such as ALSA's
/// null device on a machine without a sound card. The audio library's mixing thread waits for a real device between
/// periods; against a device that never makes it wait, it mixes without pause and keeps a whole core busy with
/// sound nobody hears, a core the software renderer's threads then lack.
/// </summary>
internal static unsafe class DevicePace
{
    /// <summary>How long the open device is watched; a device playing in real time takes about this much sound.</summary>
    public static readonly TimeSpan Watch = TimeSpan.FromMilliseconds(20);

    /// <summary>Four seconds of sound at 48 kHz: far more than a real device buffers ahead in <see cref="Watch"/>.</summary>
    public const long MaxRealTimeFrames = 192_000;

    // The mixing thread reports through a plain function pointer, which carries no object; the audio device it
    // counts for is the process's only one.
    private static long _framesTaken;

    /// <summary>
    /// Whether the open device takes sound no faster than it plays it, with the frames it took and how long it was
    /// watched. Returns as soon as it has taken more than <see cref="MaxRealTimeFrames"/>, so only a real device
    /// costs the whole watch.
    /// </summary>
    public static (bool KeepsTime, long Frames, TimeSpan Watched) Check()
    {
        Interlocked.Exchange(ref _framesTaken, 0);
        Raylib.AttachAudioMixedProcessor(&CountFrames);
        var watch = Stopwatch.StartNew();
        try
        {
            long frames;
            while ((frames = Interlocked.Read(ref _framesTaken)) <= MaxRealTimeFrames && watch.Elapsed < Watch) Thread.Sleep(1);
            return (frames <= MaxRealTimeFrames, frames, watch.Elapsed);
        }
        finally
        {
            Raylib.DetachAudioMixedProcessor(&CountFrames);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CountFrames(void* buffer, uint frames) => Interlocked.Add(ref _framesTaken, frames);
}
