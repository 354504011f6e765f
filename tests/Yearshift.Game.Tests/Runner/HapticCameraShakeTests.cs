/*
 * Follows a vibration from HapticVibrationManager through CameraShakeHaptics to the shake of the
 * main camera. The constructor wires these together with a virtual camera at Rest, and
 * LargestOffsetAfter vibrates, steps the world and returns the greatest distance from Rest. Both
 * tests compare such distances.
 */
using System.Numerics;
using _Game.Scripts;
using Core;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;
using Yearshift.Game.Tests.TestSupport;
using Yearshift.Game.Tests.Util;

namespace Yearshift.Game.Tests.Runner;

public sealed class HapticCameraShakeTests
{
    private static readonly Vector3 Rest = new(0f, 5f, -8f);

    private readonly Scene _scene = TestScenes.CreateEmpty();
    private readonly CameraShakeHaptics _haptics = new();
    private readonly MemoryStorage _storage = new();
    private readonly HapticVibrationManager _vibration;
    private readonly Transform _camera;

    public HapticCameraShakeTests()
    {
        var bus = new SignalBus();
        // The signal is declared before SettingsManager receives the bus.
        bus.DeclareSignal<SoundStateChangedSignal>();
        _vibration = new HapticVibrationManager(new SettingsManager(bus, _storage), _haptics);

        var main = _scene.CreateObject("Main Camera");
        main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        main.AddComponent<HapticCameraShake>().Construct(_haptics);
        _scene.CreateObject("Gameplay").AddComponent<VirtualCamera>().Transform.Position = Rest;
        _camera = main.Transform;
        // One frame lets the brain bring the main camera to the virtual camera's position, so that
        // later offsets are measured from Rest.
        Frames(1);
    }

    [Fact]
    public void HeavierVibrationsShakeTheCameraHarderAndItSettlesAfterwards()
    {
        var light = LargestOffsetAfter(VibrationType.Light);
        var medium = LargestOffsetAfter(VibrationType.Medium);
        var heavy = LargestOffsetAfter(VibrationType.Heavy);

        Assert.True(light > 0f && light < medium && medium < heavy, $"light {light}, medium {medium}, heavy {heavy}");
        Assert.InRange(heavy, 0.03f, 0.3f);
        // The camera must be exactly back after the 15 frames of the last measurement, 0.3
        // seconds; a leftover offset would also distort the next one.
        Assert.Equal(Rest, _camera.Position);
    }

    [Fact]
    public void NothingShakesWhileVibrationIsOff()
    {
        // The setting changes after the managers are built, so the test depends on it being read
        // later than construction.
        _storage.Data.settings.isVibrationEnabled = false;

        Assert.Equal(0f, LargestOffsetAfter(VibrationType.Heavy));
    }

    private float LargestOffsetAfter(VibrationType type)
    {
        _vibration.Vibrate(type);
        var largest = 0f;
        for (var i = 0; i < 15; i++)
        {
            Frames(1);
            largest = MathF.Max(largest, Vector3.Distance(Rest, _camera.Position));
        }
        return largest;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) _scene.World.Frame(0.02f);
    }
}
