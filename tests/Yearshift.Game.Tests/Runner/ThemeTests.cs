/*
 * Checks how the theme library reads themes.json and how a theme editor puts a theme onto a
 * scene's render settings. The loading tests write a small file into a temporary folder, load the
 * library from there, and compare both the looks it returns and the errors or warnings in that
 * folder's log. They pin down that bad input costs as little as possible: a number is pulled into
 * range, an unreadable theme is skipped, and an unreadable file gives way to the built-in look.
 * The last two tests need no file, because they hand a theme straight to the editor.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Platform;
using Yearshift.Engine.Rendering;
using Yearshift.Game.Tests.TestSupport;
using Yearshift.Game.Tests.Util;

namespace Yearshift.Game.Tests.Runner;

public sealed class ThemeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so a case starts with its own
    /// folder and Dispose releases it when the case ends.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ShippedThemesAllLoadWithTheirOwnLooks()
    {
        var library = ThemeLibrary.Load(Application.DefaultContentPath);

        Assert.Equal(["meadow", "sunset", "city night", "candy"], library.Names);
        Assert.Empty(_folder.Log.Errors);
        // Four names must give four different sky tops. A theme that had quietly taken over
        // another's look would bring the distinct count down to three.
        Assert.Equal(4, library.Names.Select(n => library.Get(n).skybox.top).Distinct().Count());
        Assert.Equal(HexColorConverter.TryParse("#0A0F33", out var nightSky) ? nightSky : default, library.Get("city night").skybox.top);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"name\": \"meadow\"}")]
    [InlineData("")]
    public void BrokenFileFallsBackToTheBuiltInLook(string text)
    {
        File.WriteAllText(_folder.File(ThemeLibrary.FILENAME), text);

        var library = ThemeLibrary.Load(_folder.Path);
        var theme = library.Get("sunset");

        // No name is listed after a broken file, yet Get still answers with a usable theme. It
        // carries the default name instead of the requested one, which is how a caller can tell
        // the two apart.
        Assert.Empty(library.Names);
        Assert.Equal(new ThemeData().skybox.top, theme.skybox.top);
        Assert.Equal(ThemeLibrary.DEFAULT_THEME, theme.name);
        Assert.Single(_folder.Log.Errors, e => e.StartsWith("[ZEM][ThemeLibrary]: Themes could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingFileFallsBackToTheBuiltInLook()
    {
        var theme = ThemeLibrary.Load(Path.Combine(_folder.Path, "nowhere")).Get("meadow");

        Assert.Equal(new ThemeData().roadMain, theme.roadMain);
        Assert.NotEmpty(_folder.Log.Errors);
    }

    [Fact]
    public void BrokenThemeIsSkippedAndTheOthersStillLoad()
    {
        // Two of the four entries cannot be read: "orange" is not a hex colour, and the third
        // entry has no name. That accounts for the two errors expected below, while the entries
        // before and after them still load.
        File.WriteAllText(_folder.File(ThemeLibrary.FILENAME), """
            [
              { "name": "meadow", "roadMain": "#102030" },
              { "name": "sunset", "fogColor": "orange" },
              { "roadMain": "#FFFFFF" },
              { "name": "candy", "fogColor": "#FF00FF80" }
            ]
            """);

        var library = ThemeLibrary.Load(_folder.Path);

        Assert.Equal(["meadow", "candy"], library.Names);
        // Six digits leave the alpha at full, so #102030 becomes 16, 32, 48 and 255, each divided
        // by 255. The eight-digit colour of candy carries its own alpha, 0x80 / 255 or about 0.5.
        Assert.Equal(new Vector4(0x10, 0x20, 0x30, 0xFF) / 255f, library.Get("meadow").roadMain);
        Assert.Equal(new Vector4(1f, 0f, 1f, 0x80 / 255f), library.Get("candy").fogColor);
        // Asking for the skipped theme returns the very meadow instance, not a copy, and leaves a
        // warning. The two errors come from loading, the warning from this lookup.
        Assert.Same(library.Get("meadow"), library.Get("sunset"));
        Assert.Equal(2, _folder.Log.Errors.Count());
        Assert.Contains(_folder.Log.Warnings, w => w.Contains("Unknown theme \"sunset\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// A finite number beyond its range moves to the nearest limit, as 1e30 goes to 1000 and -1 to
    /// 0. NaN has no nearest limit and is expected to become 55. The notice quotes the number as
    /// .NET formats it, so 1e9 reads 1E+09.
    /// </summary>
    [Theory]
    [InlineData("\"fogEnd\":1e30", "fogEnd", 1000f, "asks for a fogEnd of 1E+30; 1000 is used")]
    [InlineData("\"fogStart\":NaN", "fogStart", 55f, "asks for a fogStart of NaN; 55 is used")]
    [InlineData("\"fogDensity\":-1", "fogDensity", 0f, "asks for a fogDensity of -1; 0 is used")]
    [InlineData("\"lightIntensity\":Infinity", "lightIntensity", 0.9f, "asks for a lightIntensity of Infinity; 0.9 is used")]
    [InlineData("\"lightPitch\":1e9", "lightPitch", 360f, "asks for a lightPitch of 1E+09; 360 is used")]
    [InlineData("\"roadTilingX\":0", "roadTilingX", 0.01f, "asks for a roadTilingX of 0; 0.01 is used")]
    public void ANumberOutsideItsRangeIsUsedInRangeAndNamedInANotice(string field, string name, float used, string notice)
    {
        // With two dollar signs only the doubled braces are filled in, so the single ones stay as
        // JSON. The candy entry shows that a corrected number costs neither its own theme nor the
        // next one.
        File.WriteAllText(_folder.File(ThemeLibrary.FILENAME), $$"""[{ "name": "sunset", {{field}} }, { "name": "candy" }]""");

        var library = ThemeLibrary.Load(_folder.Path);

        Assert.Equal(["sunset", "candy"], library.Names);
        // The field is looked up by its name at run time, so renaming it in ThemeData breaks this
        // case without a compile error. The cast also needs the field to be a float.
        Assert.Equal(used, (float)typeof(ThemeData).GetField(name)!.GetValue(library.Get("sunset"))!);
        Assert.Contains("themes.json: Theme sunset " + notice, Assert.Single(_folder.Log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void AThemeWithoutASkyGetsTheMeadowSkySaidSo()
    {
        File.WriteAllText(_folder.File(ThemeLibrary.FILENAME), """[{ "name": "sunset", "skybox": null }]""");

        var theme = ThemeLibrary.Load(_folder.Path).Get("sunset");

        Assert.Equal(new ThemeData().skybox.top, theme.skybox.top);
        Assert.Contains("themes.json: Theme sunset has no skybox; the meadow sky is used", Assert.Single(_folder.Log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void ThemeEditorAppliesFogAndSkyWhenCreated()
    {
        var scene = TestScenes.CreateEmpty();
        var theme = new ThemeData { fogColor = new Vector4(0.1f, 0.2f, 0.3f, 1f), fogStart = 10f, fogEnd = 90f };
        theme.skybox.top = new Vector4(0f, 0f, 1f, 1f);

        // The theme is set in the initializer, before AddComponent, because the settings are read
        // straight afterwards with no frame run in between.
        scene.CreateObject("Theme").AddComponent(new ThemeEditor { _theme = theme });

        var settings = scene.RenderSettings;
        Assert.True(settings.FogEnabled);
        Assert.Equal((FogMode.Linear, 10f, 90f), (settings.FogMode, settings.FogStart, settings.FogEnd));
        Assert.Equal(theme.fogColor, settings.FogColor);
        Assert.Equal(theme.skybox.top, settings.SkyTopColor);
        Assert.Equal(theme.skybox.bottom, settings.SkyBottomColor);
    }

    [Fact]
    public void ThemeWithoutFogLeavesTheScenesFogAndADensityThemeUsesDensityFog()
    {
        var scene = TestScenes.CreateEmpty();
        // Fog is switched off first, so the check shows that a theme without fog does not switch
        // it on.
        scene.RenderSettings.FogEnabled = false;
        scene.CreateObject("Plain").AddComponent(new ThemeEditor { _theme = new ThemeData { isFogEnabled = false } });
        Assert.False(scene.RenderSettings.FogEnabled);

        // A fogEnd of 0 leaves no distance range to work with, so the density of 0.02 is used with
        // squared exponential fog. This second editor works on the same scene settings as the
        // first.
        scene.CreateObject("Night").AddComponent(new ThemeEditor { _theme = new ThemeData { fogEnd = 0f, fogDensity = 0.02f } });
        Assert.Equal(FogMode.ExponentialSquared, scene.RenderSettings.FogMode);
        Assert.Equal(0.02f, scene.RenderSettings.FogDensity);
    }
}
