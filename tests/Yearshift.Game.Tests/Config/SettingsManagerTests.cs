/*
 * Checks the sound and vibration switches of SettingsManager against an in-memory save and a real
 * signal bus. The constructor wires a listener that collects sound signals, then each test flips
 * switches and looks at the manager, the save data and the collected signals.
 */
using Core;
using Yearshift.Engine.Signals;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Config;

public sealed class SettingsManagerTests
{
    private readonly MemoryStorage _storage = new();
    private readonly SignalBus _bus = new();
    private readonly List<SoundStateChangedSignal> _signals = new();
    private readonly SettingsManager _settings;

    public SettingsManagerTests()
    {
        _bus.DeclareSignal<SoundStateChangedSignal>();
        // Subscribed before the manager exists, so a signal fired during its construction would be
        // collected too.
        _bus.Subscribe<SoundStateChangedSignal>(_signals.Add);
        _settings = new SettingsManager(_bus, _storage);
    }

    [Fact]
    public void FreshSaveHasSoundAndVibrationOn()
    {
        Assert.True(_settings.IsSoundEnabled);
        Assert.True(_settings.IsVibrationEnabled);
    }

    [Fact]
    public void ToggleSoundTwiceAnnouncesOffThenOnFromTheSettings()
    {
        var first = _settings.ToggleSound();
        var second = _settings.ToggleSound();

        Assert.Equal((false, true), (first, second));
        Assert.Equal([(false, SoundStateChangedFrom.Settings), (true, SoundStateChangedFrom.Settings)], _signals.Select(s => (s.state, s.from)));
        Assert.True(_storage.Data.settings.isSoundEnabled);
    }

    [Fact]
    public void ToggleVibrationChangesTheSaveTreeAndAnnouncesNothing()
    {
        var result = _settings.ToggleVibration();

        Assert.False(result);
        Assert.False(_storage.Data.settings.isVibrationEnabled);
        Assert.Empty(_signals);
    }

    /// <summary>
    /// After Clear the save data is back to both switches on. A manager that kept its own copies
    /// would still answer false.
    /// </summary>
    [Fact]
    public void SwitchesAreReadFromTheSaveTreeEachTimeSoAReplacedTreeIsSeenAtOnce()
    {
        _settings.SetSound(false);
        _settings.SetVibration(false);

        _storage.Clear();

        Assert.True(_settings.IsSoundEnabled);
        Assert.True(_settings.IsVibrationEnabled);
    }

    /// <summary>
    /// A toggle only changes the data in memory; no text may be written by the toggle itself.
    /// </summary>
    [Fact]
    public void ChangingASwitchLeavesTheSavingToTheNextSave()
    {
        _settings.ToggleSound();
        _settings.ToggleVibration();

        Assert.Empty(_storage.SavedTexts);
    }
}
