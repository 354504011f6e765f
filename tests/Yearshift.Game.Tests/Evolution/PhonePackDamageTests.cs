/*
 * Writes damaged phone packs to a temporary folder and reads them back, checking that the loader
 * repairs what it can and says so in a single warning. Numbers out of range, empty parts, values
 * of the wrong kind and an overlong list are tried in turn. The repaired look is compared with the
 * expected value, and the packs with empty parts are also built into templates. The shipped pack
 * goes through the same fill and limits without a warning.
 */
using _Game.Scripts;
using Newtonsoft.Json.Linq;
using Yearshift.Engine;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Evolution;

/// <summary>A damaged phone pack read from the content folder: every refused number and empty part is named, and the pack still builds.</summary>
public sealed class PhonePackDamageTests
{
    /// <summary>
    /// Too large or too small a number is brought to the end of its range: a height of 1e30 becomes
    /// 4, a radius of -1 becomes 0. NaN has no nearest end, so a set value is expected, such as 0.8
    /// for the width.
    /// </summary>
    [Theory]
    [InlineData("\"body\":{\"width\":NaN}", "body.width", 0.8f, "body.width of NaN; it is built with 0.8")]
    [InlineData("\"body\":{\"height\":1e30}", "body.height", 4f, "body.height of 1E+30; it is built with 4")]
    [InlineData("\"body\":{\"depth\":0}", "body.depth", 0.02f, "body.depth of 0; it is built with 0.02")]
    [InlineData("\"body\":{\"radius\":-1}", "body.radius", 0f, "body.radius of -1; it is built with 0")]
    [InlineData("\"body\":{\"split\":Infinity}", "body.split", 0.5f, "body.split of Infinity; it is built with 0.5")]
    [InlineData("\"screen\":{\"kind\":\"lcd\",\"width\":0}", "screen.width", 0.01f, "screen.width of 0; it is built with 0.01")]
    [InlineData("\"screen\":{\"kind\":\"lcd\",\"x\":1e30}", "screen.x", 1f, "screen.x of 1E+30; it is built with 1")]
    [InlineData("\"keypad\":{\"height\":-1}", "keypad.height", 0.01f, "keypad.height of -1; it is built with 0.01")]
    [InlineData("\"antenna\":{\"height\":1e30}", "antenna.height", 1.5f, "antenna.height of 1E+30; it is built with 1.5")]
    [InlineData("\"antenna\":{\"x\":-3}", "antenna.x", -0.5f, "antenna.x of -3; it is built with -0.5")]
    [InlineData("\"camera\":{\"y\":NaN}", "camera.y", 0.88f, "camera.y of NaN; it is built with 0.88")]
    [InlineData("\"year\":NaN", "year", 9999f, "year of NaN; it is built with 9999")]
    [InlineData("\"year\":-1", "year", 0f, "year of -1; it is built with 0")]
    public void ANumberOutsideItsRangeIsBuiltInRangeAndNamedInANotice(string fields, string field, float built, string notice)
    {
        using var folder = new TempDataFolder();
        // Phone 8 is the control: it gives just an id and a year, and must come out equal to a
        // fresh look with those two set.
        File.WriteAllText(folder.File(PhonePackLoader.CONTENT_FILE), $$"""{"phones":[{"id":7,"year":1990,{{fields}}},{"id":8,"year":1990}]}""");

        var pack = PhonePackLoader.Read(folder.Path);

        // The look is turned into JSON so that a dotted path such as body.width can pick the
        // field, which lets one test serve fields of different parts.
        Assert.Equal(built, JObject.FromObject(pack.phones[0]).SelectToken(field)!.Value<float>());
        Assert.Equal(JObject.FromObject(new PhoneLook { id = 8, year = 1990 }).ToString(), JObject.FromObject(pack.phones[1]).ToString());
        Assert.Contains($"phones.json: Phone 7 asks for a {notice}", Assert.Single(folder.Log.Warnings));
    }

    /// <summary>
    /// The parts missing from one phone are gathered into one notice. A list with a null among its
    /// details counts as lacking them, and null entries in the pack are dropped and counted.
    /// </summary>
    [Theory]
    [InlineData("""{"phones":[{"id":7,"body":null,"screen":null,"details":null,"name":null}]}""", "phones.json: Phone 7 has no body, screen, name, details")]
    [InlineData("""{"phones":[{"id":7,"details":["dial",null],"form":null,"ending":null}]}""", "phones.json: Phone 7 has no form, ending, details")]
    [InlineData("""{"phones":[null,{"id":7},null]}""", "phones.json: Phone pack has 2 empty entries; left out")]
    [InlineData("""{"phones":null}""", "phones.json: Phone pack has no list of phones")]
    public void EmptyPartsAreFilledWithThePlainOnesSaidSoAndThePackBuilds(string json, string notice)
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(PhonePackLoader.CONTENT_FILE), json);

        var file = PhonePackLoader.Read(folder.Path);
        var pack = PhonePackLoader.Build(file, new World(), new PhoneArtBook());

        // Compared with the file as read, not with the JSON: of the three entries in the third
        // case, the two nulls are already gone by then.
        Assert.Equal(file.phones.Count, pack.phones.Count);
        Assert.All(pack.phones, phone => Assert.NotNull(phone.prefab));
        Assert.Contains(notice, Assert.Single(folder.Log.Warnings));
    }

    /// <summary>
    /// The bad value alone falls back to its default, so both phones survive in the first two
    /// cases. When the whole list is of the wrong kind, the default is an empty one. Several bad
    /// values share one warning, named by their paths.
    /// </summary>
    [Theory]
    [InlineData("""{"phones":[{"id":7,"body":{"width":"wide"}},{"id":8}]}""", 2, "phones[0].body.width could not be read and keeps its default")]
    [InlineData("""{"phones":[{"id":7,"keypad":[1],"year":null},{"id":8,"details":{"dial":1}}]}""", 2, "phones[0].keypad, phones[0].year, phones[1].details")]
    [InlineData("""{"phones":"many"}""", 0, "phones could not be read and keeps its default")]
    public void AValueOfTheWrongKindKeepsItsDefaultAndTheRestOfThePackIsRead(string json, int phones, string notice)
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(PhonePackLoader.CONTENT_FILE), json);

        var pack = PhonePackLoader.Read(folder.Path);

        Assert.Equal(phones, pack.phones.Count);
        Assert.Empty(folder.Log.Errors);
        Assert.Contains(notice, Assert.Single(folder.Log.Warnings));
    }

    [Fact]
    public void APackOfTenThousandPhonesIsCutToTheLongestPackSaidSo()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(PhonePackLoader.CONTENT_FILE), "{\"phones\":[" + string.Join(",", Enumerable.Range(0, 10_000).Select(id => $"{{\"id\":{id}}}")) + "]}");

        var pack = PhonePackLoader.Read(folder.Path);

        // The ids were written in rising order from 0, so this shows that the front of the list is
        // kept and its order is not disturbed.
        Assert.Equal(Enumerable.Range(0, PhonePartsFill.MOST_PHONES), pack.phones.Select(look => look.id));
        Assert.Contains($"Phone pack has 10000 phones; the first {PhonePartsFill.MOST_PHONES} are built", Assert.Single(folder.Log.Warnings));
    }

    [Fact]
    public void TheShippedPackIsWithinEveryRange()
    {
        using var log = new LogRecorder();

        // The fill runs first, and the limits work on the file it returns, so they meet no empty
        // parts.
        PhoneSizeLimits.Apply(PhonePartsFill.Apply(TestPhonePack.ShippedFile));

        Assert.Empty(log.Warnings);
    }
}
