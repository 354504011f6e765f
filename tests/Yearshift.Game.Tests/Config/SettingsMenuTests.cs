/*
 * Drives the settings menu through simulated taps in a small world and compares the settings,
 * icons and signals that result. The constructor registers a scene that builds the menu, loads it
 * and runs one frame, so tests begin with the menu ready. Taps go to fixed window positions,
 * passing through input and layout like those of a player, and the settings manager lives outside
 * the scene, so it survives a reload.
 */
using System.Numerics;
using _Game.Scripts;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Signals;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Config;

public sealed class SettingsMenuTests
{
    // Centres of the toggle and the two switches as the builder lays them out (canvas units = window pixels here).
    private static readonly Vector2 TOGGLE = new(60, 60);
    /// <summary>
    /// These positions follow the builder's layout, with 84 units between the centres. If the
    /// layout moves, taps miss and the tests that expect no reaction would still pass.
    /// </summary>
    private static readonly Vector2 VIBRATION = new(60, 144);
    private static readonly Vector2 SOUND = new(60, 228);

    private readonly World _world = new();
    private readonly MemoryStorage _storage = new();
    private readonly List<SoundStateChangedSignal> _signals = new();
    private readonly SettingsMenuData _data = new SettingsIcons().Draw();
    private readonly SettingsManager _settings;
    private SettingsMenu _menu = null!;

    public SettingsMenuTests()
    {
        var bus = new SignalBus();
        bus.DeclareSignal<SoundStateChangedSignal>();
        bus.Subscribe<SoundStateChangedSignal>(_signals.Add);
        _settings = new SettingsManager(bus, _storage);
        // This callback runs at each load of the scene, so _menu always refers to the menu of the
        // latest load, while _settings stays the same object.
        _world.Scenes.Register("Level", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            _menu = SettingsMenuBuilder.Build(scene, canvas.Transform, _data);
            _menu.Construct(_settings);
        });
        _world.Scenes.LoadSceneNow("Level");
        _world.Frame(1f / 60f);
    }

    /// <summary>
    /// Relies on the icon being the first child of the button; the image on the button itself is
    /// not the one that changes.
    /// </summary>
    private Image Icon(string button) => _menu.Scene.Find(button)!.Transform.Children[0].GameObject.RequireComponent<Image>();

    /// <summary>
    /// Press and release each get a frame of their own. Set within a single frame, only the last
    /// pointer state would be there to be read, and the tap would be lost.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _world.Input.SetPointer(at, true);
        _world.Frame(1f / 60f);
        _world.Input.SetPointer(at, false);
        _world.Frame(1f / 60f);
    }

    [Fact]
    public void OnAFreshSaveTheMenuOpensClosedWithBothOnIcons()
    {
        Assert.False(_menu.IsOptionsVisible);
        Assert.False(_menu.Scene.Find("Options")!.ActiveSelf);
        Assert.Same(_data.iconSoundOn, Icon("ButtonSound").Sprite);
        Assert.Same(_data.iconVibrationOn, Icon("ButtonVibration").Sprite);
    }

    [Fact]
    public void WithTheOptionsClosedTheSwitchesDoNotReact()
    {
        Tap(SOUND);
        Tap(VIBRATION);

        Assert.True(_settings.IsSoundEnabled);
        Assert.True(_settings.IsVibrationEnabled);
        Assert.False(_menu.Scene.Find("ButtonSound")!.RequireComponent<Button>().Interactable);
    }

    [Fact]
    public void OpeningTheMenuAndTappingTheSwitchesTurnsThemOffAndShowsTheOffIcons()
    {
        Tap(TOGGLE);
        Tap(SOUND);
        Tap(VIBRATION);

        Assert.False(_settings.IsSoundEnabled);
        Assert.False(_settings.IsVibrationEnabled);
        Assert.Same(_data.iconSoundOff, Icon("ButtonSound").Sprite);
        Assert.Same(_data.iconVibrationOff, Icon("ButtonVibration").Sprite);
        Assert.Equal((false, SoundStateChangedFrom.Settings), (Assert.Single(_signals).state, _signals[0].from));
    }

    /// <summary>
    /// The tap on the sound position comes last to show that closing really disables the switch,
    /// and does not merely change the flag.
    /// </summary>
    [Fact]
    public void TheToggleClosesTheMenuAgain()
    {
        Tap(TOGGLE);
        Tap(TOGGLE);
        Tap(SOUND);

        Assert.False(_menu.IsOptionsVisible);
        Assert.True(_settings.IsSoundEnabled);
    }

    /// <summary>
    /// The scene is loaded a second time after the change, so the new menu has to take its icons
    /// from the settings and not from a tap.
    /// </summary>
    [Fact]
    public void IconsShowTheSettingsAsTheyAreWhenTheLevelStarts()
    {
        _settings.SetSound(false);
        _world.Scenes.LoadSceneNow("Level");
        _world.Frame(1f / 60f);

        Assert.Same(_data.iconSoundOff, Icon("ButtonSound").Sprite);
        Assert.Same(_data.iconVibrationOn, Icon("ButtonVibration").Sprite);
    }

    [Fact]
    public void EveryDrawnIconIsVisibleAndOnDiffersFromOff()
    {
        var sprites = new[] { _data.buttonBackground, _data.iconToggle, _data.iconSoundOn, _data.iconSoundOff, _data.iconVibrationOn, _data.iconVibrationOff };

        // The lower bound catches an icon that was left blank, the upper one an icon that fills
        // nearly its whole square.
        Assert.All(sprites, s => Assert.InRange(Coverage((Texture2D)s!.Texture), 0.05, 0.9));
        Assert.NotEqual(((Texture2D)_data.iconSoundOn!.Texture).Pixels, ((Texture2D)_data.iconSoundOff!.Texture).Pixels);
        Assert.NotEqual(((Texture2D)_data.iconVibrationOn!.Texture).Pixels, ((Texture2D)_data.iconVibrationOff!.Texture).Pixels);
    }

    /// <summary>Share of pixels that are mostly opaque.</summary>
    private static double Coverage(Texture2D texture)
    {
        // Pixels holds four bytes per pixel with alpha last, so the loop starts at index 3 and
        // steps by 4. Dividing by width times height gives the share.
        var opaque = 0;
        for (var i = 3; i < texture.Pixels.Length; i += 4)
            if (texture.Pixels[i] > 128) opaque++;
        return opaque / (double)(texture.Width * texture.Height);
    }
}
