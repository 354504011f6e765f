using System.Runtime.InteropServices;
using Core;
using Yearshift.Engine;
using Yearshift.Desktop.Replay;
using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Hosting;

/// <summary>Runs the game without a window: fixed frames (1/60 s unless told), as fast as the machine allows, until the session finishes.</summary>
internal sealed class HeadlessHost(float frameSeconds, ReplayTap? replay = null)
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private volatile bool _stopRequested;

    public int Run(World world, GameSession session)
    {
        // Ctrl+C or a polite kill ends the run between frames, so the session still saves.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        var progress = session.Bot is null ? null : AutoplayProgress.ForConsole();
        // A window run that is replayed here pauses where its player pressed Escape.
        var pause = new PauseControl(world);
        while (!session.IsFinished && !_stopRequested)
        {
            session.BeforeFrame();
            var seconds = frameSeconds;
            if (replay is not null && !replay.BeforeTick(world.Input, ref seconds)) break;
            world.Tick(seconds);
            pause.Update();
            world.EndFrame();
            if (progress is not null) progress.Update(session.Bot!.Tally);
        }
        if (_stopRequested) world.Log.Info($"Stopped after {world.Time.FrameCount} frames.");
        progress?.Finish(session.Bot!.Tally, session.Resolve<CurrencyManager>().Safe);
        return SessionExit.CodeFor(session, world);
    }

    private void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        _stopRequested = true;
    }
}
