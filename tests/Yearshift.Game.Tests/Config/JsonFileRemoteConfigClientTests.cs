/*
 * Checks how JsonFileRemoteConfigClient reads typed values from JSON text or a file, and when it
 * falls back to the caller's default. The getter tests build a client from a one-key document and
 * ask for that key; the file tests write into a temporary folder and go through FromFile or
 * ForLaunch. The folder's log collects warnings, which lets the tests tell a silent fallback from
 * a reported one.
 */
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Config;

public sealed class JsonFileRemoteConfigClientTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the warnings counted by a test
    /// are its own.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The date row guards against a JSON reader that turns date-like strings into dates and prints
    /// them back in another form.
    /// </summary>
    [Theory]
    [InlineData("\"text\"", "text")]
    [InlineData("12", "12")]
    [InlineData("false", "false")]
    [InlineData("{\"levels\":[1,2]}", "{\"levels\":[1,2]}")]
    [InlineData("\"2020-01-01T00:00:00\"", "2020-01-01T00:00:00")]
    public void TextGetterReturnsStringsAsTheyStandAndOtherValuesAsJson(string value, string expected)
    {
        var client = JsonFileRemoteConfigClient.FromText("{\"key\":" + value + "}");

        Assert.Equal(expected, client.GetString("key", "default"));
        Assert.Equal("default", client.GetString("other", "default"));
    }

    /// <summary>
    /// A comma is accepted neither as a decimal mark nor as a group separator, so "1,5" gives the
    /// default 9 and not 1.5 or 15. NaN parses as a float but is refused because it is not finite.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("\"0.25\"", 0.25f)]
    [InlineData("3", 3f)]
    [InlineData("\"NaN\"", 9f)]
    [InlineData("\"1,5\"", 9f)]
    [InlineData("[]", 9f)]
    public void FloatGetterParsesNumbersAndNumericTextOnly(string value, float expected)
    {
        Assert.Equal(expected, JsonFileRemoteConfigClient.FromText("{\"key\":" + value + "}").GetFloat("key", 9f));
    }

    /// <summary>
    /// The number 1 does not count as true: with a default of false the answer stays false.
    /// </summary>
    [Theory]
    [InlineData("true", false, true)]
    [InlineData("\"False\"", true, false)]
    [InlineData("1", false, false)]
    [InlineData("\"yes\"", true, true)]
    public void BoolGetterTakesBooleansAndTheirText(string value, bool defaultValue, bool expected)
    {
        Assert.Equal(expected, JsonFileRemoteConfigClient.FromText("{\"key\":" + value + "}").GetBool("key", defaultValue));
    }

    /// <summary>
    /// 1e39 is a valid number but lies above the largest float, about 3.4e38, so it counts as not
    /// finite.
    /// </summary>
    [Theory]
    [InlineData("int", "\"huge\"", "(huge) is not a whole number; using the default 3")]
    [InlineData("int", "1.5", "(1.5) is not a whole number; using the default 3")]
    [InlineData("float", "\"1e39\"", "(1e39) is not a finite number; using the default 3")]
    [InlineData("float", "[1,2]", "([1,2]) is not a finite number; using the default 3")]
    [InlineData("bool", "\"maybe\"", "(maybe) is not true or false; using the default True")]
    public void AValueThereButUnreadableKeepsItsDefaultAndIsNamedOnce(string kind, string value, string expected)
    {
        var client = JsonFileRemoteConfigClient.FromText("{\"key\":" + value + ",\"fine\":2}");
        object Read(string key) => kind switch
        {
            "int" => client.GetInt(key, 3),
            "float" => client.GetFloat(key, 3f),
            _ => client.GetBool(key, true),
        };

        Assert.Equal(Read("missing"), Read("key"));
        // Asking for the bad key again must not add a second warning, and a missing key must not
        // add one at all.
        Read("key");
        Read("missing");
        // Skipped for bool, where 2 is itself unreadable and would log a warning of its own.
        if (kind != "bool") Assert.Equal(2f, Convert.ToSingle(Read("fine")));

        Assert.EndsWith("Remote value of \"key\" " + expected, Assert.Single(_folder.Log.Warnings));
    }

    [Fact]
    public void AHugeUnreadableValueIsQuotedOnlyInPart()
    {
        var client = JsonFileRemoteConfigClient.FromText("{\"key\":\"" + new string('x', 5000) + "\"}");

        Assert.Equal(7, client.GetInt("key", 7));

        var notice = Assert.Single(_folder.Log.Warnings);
        // The quote is cut after 40 characters, which keeps a 5000-character value from flooding
        // the log.
        Assert.Contains(new string('x', 40) + "…)", notice);
        Assert.True(notice.Length < 200, notice);
    }

    /// <summary>
    /// Empty text, a cut-off object, a root that is not an object, and trailing content. In the
    /// last row "a" is readable on its own, yet the whole file is refused and 30 comes back instead
    /// of 1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":1} {\"b\":2}")]
    public void BrokenFileGivesNoValuesAndAWarning(string text)
    {
        var path = _folder.File("broken.json");
        File.WriteAllText(path, text);

        var client = JsonFileRemoteConfigClient.FromFile(path);

        Assert.Equal(0, client.Count);
        Assert.Equal(30, client.GetInt("a", 30));
        Assert.Contains("using defaults", Assert.Single(_folder.Log.Warnings));
    }

    [Fact]
    public void FileAboveTheSizeCapIsIgnoredUnreadWithAMessage()
    {
        var path = _folder.File("huge.json");
        using (var stream = File.Create(path))
        {
            stream.Write("{\"interstitial_frequency\":5,\"pad\":\""u8);
            // Stretches the file to one byte over the cap without writing the content. The
            // expected word "ignored" differs from the "using defaults" of a file that fails to
            // parse, which shows that the size check acted first.
            stream.SetLength(JsonFileRemoteConfigClient.MAX_FILE_BYTES + 1);
        }

        var client = JsonFileRemoteConfigClient.FromFile(path);

        Assert.Equal(0, client.Count);
        Assert.Contains("ignored", Assert.Single(_folder.Log.Warnings));
    }

    /// <summary>
    /// A file asked for by name must be reported when absent, unlike the data folder's default
    /// file, whose absence is normal and silent.
    /// </summary>
    [Fact]
    public void FileNamedAtLaunchThatDoesNotExistGivesNoValuesAndAWarning()
    {
        var client = JsonFileRemoteConfigClient.ForLaunch(_folder.File("absent.json"), _folder.Path);

        Assert.Equal(0, client.Count);
        Assert.Single(_folder.Log.Warnings);
    }

    [Fact]
    public void WithoutALaunchFileTheDataFolderFileIsReadWhenItExists()
    {
        Assert.Equal(0, JsonFileRemoteConfigClient.ForLaunch(null, _folder.Path).Count);

        File.WriteAllText(_folder.File(JsonFileRemoteConfigClient.DEFAULT_FILENAME), "{\"phone_progress_system_design\":3}");

        Assert.Equal(3, JsonFileRemoteConfigClient.ForLaunch(null, _folder.Path).GetInt("phone_progress_system_design", 4));
        Assert.Empty(_folder.Log.Warnings);
    }
}
