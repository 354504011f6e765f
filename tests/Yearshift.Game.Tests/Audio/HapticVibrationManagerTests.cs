/*
 * Checks how HapticVibrationManager turns a vibration type into a haptic request, and that the
 * vibration setting can hold requests back. The constructor joins a SettingsManager on in-memory
 * storage to an output that records requests, so each test calls Vibrate and reads what arrived.
 */
using _Game.Scripts;
using Core;
using Yearshift.Engine.Signals;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Audio;

public sealed class HapticVibrationManagerTests
{
    private readonly MemoryStorage _storage = new();
    private readonly RecordingHapticsOutput _output = new();
    private readonly SettingsManager _settings;
    private readonly HapticVibrationManager _vibration;

    public HapticVibrationManagerTests()
    {
        var bus = new SignalBus();
        bus.DeclareSignal<SoundStateChangedSignal>();
        _settings = new SettingsManager(bus, _storage);
        _vibration = new HapticVibrationManager(_settings, _output);
    }

    [Fact]
    public void ImpactsGrowStrongerFromLightToHeavy()
    {
        _vibration.Vibrate(VibrationType.Light);
        _vibration.Vibrate(VibrationType.Medium);
        _vibration.Vibrate(VibrationType.Heavy);

        var strengths = _output.Requests.Select(r => r.Strength).ToList();
        Assert.All(_output.Requests, r => Assert.False(r.IsContinuous));
        // Requests are recorded in call order, so the indexes stand for light, medium and heavy.
        Assert.True(strengths[0] < strengths[1] && strengths[1] < strengths[2]);
        Assert.All(_output.Requests, r => Assert.InRange(r.Duration, 0.01f, 0.5f));
    }

    [Fact]
    public void ContinuousHoldsHalfIntensityForTheRequestedDuration()
    {
        _vibration.Vibrate(VibrationType.Continuous, 2.5f);

        // The caller chooses only the duration; the strength of 0.5 comes from the manager.
        Assert.Equal(new HapticRequest(true, 0.5f, 2.5f), Assert.Single(_output.Requests));
    }

    [Fact]
    public void VibrationOffLetsNothingThroughAndTheNextPulseAfterSwitchingOnArrivesAtOnce()
    {
        _settings.SetVibration(false);
        foreach (var type in Enum.GetValues<VibrationType>()) _vibration.Vibrate(type);
        Assert.Empty(_output.Requests);

        _settings.ToggleVibration();
        _vibration.Vibrate(VibrationType.Medium);

        // Single shows that the pulses blocked earlier were dropped, not saved up and sent once
        // vibration came back on.
        Assert.Equal(HapticPreset.MEDIUM_STRENGTH, Assert.Single(_output.Requests).Strength);
    }

    [Fact]
    public void VibrationOffLeavesSoundOn()
    {
        _settings.SetVibration(false);

        Assert.True(_settings.IsSoundEnabled);
    }

    [Fact]
    public void AnUnknownTypeIsRejectedByName()
    {
        // The cast makes a value outside the handled types; it must raise an error that names the
        // parameter, not pass silently.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _vibration.Vibrate((VibrationType)4));

        Assert.Equal("type", error.ParamName);
    }
}
