/*
 * Measures real time from the Started signal to the Finish signal and logs it. The constructor
 * subscribes, and Dispose must be called to end the subscription.
 */
using System.Diagnostics;
using System.Globalization;
using Yearshift.Engine.Signals;

namespace Core;

/// <summary>A diagnostic that logs how long the running phase took; not bound by default.</summary>
public sealed class LevelDurationWatcher : IDisposable
{
    private const string LOG_AREA = "LevelDurationWatcher";

    private readonly SignalBus _signalBus;
    private readonly Stopwatch _stopwatch = new();

    public LevelDurationWatcher(SignalBus signalBus)
    {
        _signalBus = signalBus;
        _signalBus.Subscribe<GameStateSignal>(OnGameStateChanged);
    }

    public void Dispose() => _signalBus.TryUnsubscribe<GameStateSignal>(OnGameStateChanged);

    private void OnGameStateChanged(GameStateSignal signal)
    {
        if (signal.state == GameState.Started)
        {
            // Restart also zeroes the elapsed time, so a repeated Started measures only the newest
            // run.
            _stopwatch.Restart();
        }
        else if (signal.state == GameState.Finish)
        {
            _stopwatch.Stop();
            // Milliseconds become seconds here: 12345 is logged as about 12.345.
            ELogger.Log(string.Format(CultureInfo.InvariantCulture, "Level Duration: {0}s", _stopwatch.ElapsedMilliseconds * 0.001f), LOG_AREA);
        }
    }
}
