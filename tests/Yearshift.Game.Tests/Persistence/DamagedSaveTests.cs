/*
 * Writes damaged save files by hand and checks that loading repairs only the broken value. Save
 * builds the JSON text, Load puts it in a temporary folder and reads it through JsonStorage, and
 * the tests then look at the resulting Data and at the warnings recorded by the folder's log.
 * Repairs made in one load are gathered into a single warning, so most tests expect exactly one
 * entry that names the damaged place.
 */
using _Game.Scripts;
using Core;
using Yearshift.Engine.Rendering;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Persistence;

/// <summary>A save damaged in one place loads with that place repaired and every other value kept.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// The phone ids known to the store run from 0 to 30, so 31, 40, 44 and 99 in the test data
    /// count as unknown.
    /// </summary>
    private static readonly HashSet<int> PhoneIds = Enumerable.Range(0, 31).ToHashSet();

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each argument is raw JSON, so a caller can put in text that no serializer would write. The
    /// extra part goes last and must start with a comma. When it repeats a key such as PhoneStorage
    /// or level, the later value is the one that counts, which is how rows replace the default
    /// section.
    /// </summary>
    private static string Save(string level = "{\"current\":12,\"index\":12}", string currency = "{\"safe\":77}",
        string cases = "[]", string extra = "") =>
        "{\"level\":" + level + ",\"currency\":" + currency + ",\"CaseDesignStorage\":{\"caseDesigns\":" + cases + "}," +
        "\"PhoneStorage\":{\"initialDataSet\":true,\"purchasedPhone\":[0,1,2]}" + extra + "}";

    /// <summary>
    /// The file must be written before the storage is created, because the constructor's result is
    /// read at once through Data.
    /// </summary>
    private Data Load(string text)
    {
        File.WriteAllText(_folder.File(JsonStorage.FILENAME_DATA), text);
        return new JsonStorage(_folder.Path, new SaveFailureNotice(TextWriter.Null), PhoneIds).Data;
    }

    private static string Png(int width, int height) => Convert.ToBase64String(PngCodec.Encode(new Texture2D(width, height)));

    /// <summary>
    /// One entry more than the limit, all positive and different, so only the length rule can drop
    /// something. KeptQueue is the same run without its last number.
    /// </summary>
    private static readonly string LongQueue = string.Join(",", Enumerable.Range(1, SaveDataRepair.MAX_QUEUE_LENGTH + 1));
    private static readonly string KeptQueue = string.Join(",", Enumerable.Range(1, SaveDataRepair.MAX_QUEUE_LENGTH));

    /// <summary>A damaged save, a text its repaired form holds, and the value the repair warning must name.</summary>
    public static TheoryData<string, string, string> DamagedValues() => new()
    {
        { Save(level: "{\"current\":-1,\"index\":12}"), "\"current\":1,", "level.current -1" },
        { Save(level: "{\"current\":0,\"index\":-5}"), "\"index\":1,", "level.index -5" },
        { Save(level: "{\"current\":12,\"index\":12,\"queue\":[14,-3,14,0,20,14]}"), "\"queue\":[14,20]", "level.queue had 4" },
        { Save(level: "{\"current\":12,\"index\":12,\"queue\":[1,0,1,2]}"), "\"queue\":[1,2]", "level.queue had 2" },
        { Save(level: "{\"current\":12,\"index\":12,\"queue\":[" + LongQueue + "]}"), "\"queue\":[" + KeptQueue + "]", "level.queue had 1" },
        { Save(level: "{\"current\":\"many\",\"index\":12}"), "\"current\":1,", "level.current could not be read" },
        { Save(currency: "{\"safe\":-400}"), "\"safe\":0", "currency.safe -400" },
        { Save(currency: "{\"safe\":99999999999}"), "\"safe\":0", "currency.safe could not be read" },
        { Save(currency: "{\"safe\":1e300}"), "\"safe\":0", "currency.safe could not be read" },
        { Save(extra: ",\"incremental\":{\"incomeLevel\":2147483647,\"yearLevel\":0}"), "\"incomeLevel\":1000,\"yearLevel\":0", "incremental.incomeLevel 2147483647" },
        { Save(extra: ",\"incremental\":{\"incomeLevel\":2147483647,\"yearLevel\":-100}"), "\"incomeLevel\":1000,\"yearLevel\":0", "incremental.yearLevel -100" },
        { Save(extra: ",\"score\":{\"highestPoint\":NaN,\"highestStep\":0}"), "\"highestPoint\":0.0,\"highestStep\":0", "score.highestPoint NaN" },
        { Save(extra: ",\"score\":{\"highestPoint\":NaN,\"highestStep\":-2}"), "\"highestPoint\":0.0,\"highestStep\":0", "score.highestStep -2" },
        { Save(extra: ",\"score\":{\"highestPoint\":\"-Infinity\"}"), "\"highestPoint\":0.0", "score.highestPoint" },
        { Save(extra: ",\"ApplicationStorage\":{\"OutfitType\":99,\"AnimationType\":-4}"), "\"OutfitType\":0,\"AnimationType\":0", "OutfitType 99" },
        { Save(extra: ",\"ApplicationStorage\":{\"OutfitType\":2,\"AnimationType\":-4}"), "\"OutfitType\":2,\"AnimationType\":0", "AnimationType -4" },
        { Save(extra: ",\"ApplicationStorage\":{\"OutfitType\":\"Yoga\",\"AnimationType\":[1]}"), "\"OutfitType\":2,\"AnimationType\":0", "ApplicationStorage.AnimationType" },
        { Save(extra: ",\"settings\":{\"isSoundEnabled\":\"maybe\",\"isVibrationEnabled\":false}"), "\"isSoundEnabled\":true,\"isVibrationEnabled\":false", "settings.isSoundEnabled" },
        { Save(extra: ",\"level\":7"), "\"current\":1,", "level could not be read" },
        { Save(extra: ",\"PhoneStorage\":{\"initialDataSet\":true,\"purchasedPhone\":[0,1],\"lastAcceptedOfferLevel\":-1}"), "\"lastAcceptedOfferLevel\":0", "PhoneStorage.lastAcceptedOfferLevel -1" },
        { Save(extra: ",\"PhoneStorage\":{\"initialDataSet\":true,\"purchasedPhone\":[0,31,-1,5,5,2],\"rejectedPhone\":null}"), "\"purchasedPhone\":[0,5,2],\"lockedPhones\":[],\"unlockedPhones\":[],\"rejectedPhone\":[]", "PhoneStorage.purchasedPhone had 3" },
        { Save(extra: ",\"PhoneStorage\":{\"initialDataSet\":true,\"purchasedPhone\":[0],\"lockedPhones\":[0,40]}"), "\"lockedPhones\":[0]", "PhoneStorage.lockedPhones had 1" },
        { Save(extra: ",\"PhoneStorage\":{\"initialDataSet\":true,\"purchasedPhone\":[0],\"unlockedPhones\":[7,7]}"), "\"unlockedPhones\":[7]", "PhoneStorage.unlockedPhones had 1" },
        { Save(extra: ",\"PhoneStorage\":{\"initialDataSet\":true,\"purchasedPhone\":[0],\"rejectedPhone\":[-2,3]}"), "\"rejectedPhone\":[3]", "PhoneStorage.rejectedPhone had 1" },
        { Save(extra: ",\"PhoneStorage\":{\"initialDataSet\":true,\"purchasedPhone\":[0],\"reachedPhones\":[0,0]}"), "\"reachedPhones\":[0]", "PhoneStorage.reachedPhones had 1" },
        { Save(extra: ",\"PhoneStorage\":{\"initialDataSet\":true,\"purchasedPhone\":[99]}"), "\"initialDataSet\":false", "PhoneStorage owns no phone" },
    };

    /// <summary>
    /// Each row is loaded, serialized again and searched for the repaired text. For the queue 14,
    /// -3, 14, 0, 20, 14 the first 14 and the 20 stay, while -3, 0 and the two repeated 14s go,
    /// which gives "had 4". For purchasedPhone 0, 31, -1, 5, 5, 2 the unknown 31, the negative -1
    /// and the second 5 go, which gives "had 3".
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void DamagedValueIsBroughtIntoRangeWithAWarningNamingItAndTheRestIsKept(string save, string repaired, string named)
    {
        var data = Load(save);

        var json = SaveJson.Serialize(data);
        Assert.Contains(repaired, json);
        // A repairable save must be mended in place, not set aside under a .corrupt- name.
        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains(".corrupt-", StringComparison.Ordinal));
        // One warning is expected even when a row damages two values, as with incomeLevel
        // 2147483647 and yearLevel -100, which become 1000 and 0.
        var warning = Assert.Single(_folder.Log.Warnings);
        Assert.Contains("was repaired", warning);
        Assert.Contains(named, warning);
        // Rows that damage the currency do not contain the default 77, so the check that the coins
        // survived applies only to the others.
        if (!save.Contains("\"safe\":77", StringComparison.Ordinal)) return;
        Assert.Equal(77, data.currency.safe);
    }

    /// <summary>
    /// Each entry breaks a painted case in one way: an unreadable picture value, a number too large
    /// for a byte, a phone id that is not a number or not in PhoneIds, an entry that is no object,
    /// or a picture too large. The last two exceed MAX_DIMENSION by a single pixel, one in width
    /// and one in height.
    /// </summary>
    public static TheoryData<string> BadCases() => new()
    {
        "{\"phoneID\":4,\"textureData\":\"!\"}",
        "{\"phoneID\":4,\"textureData\":[300]}",
        "{\"phoneID\":4,\"textureData\":\"AQID\"}",
        "{\"phoneID\":4,\"textureData\":{\"a\":1}}",
        "{\"phoneID\":\"four\",\"textureData\":null}",
        "{\"phoneID\":44,\"textureData\":null}",
        "null",
        "\"\"",
        "{\"phoneID\":4,\"textureData\":\"" + Png(4096, 4) + "\"}",
        "{\"phoneID\":4,\"textureData\":\"" + Png(CasePicture.MAX_DIMENSION + 1, 1) + "\"}",
        "{\"phoneID\":4,\"textureData\":\"" + Png(1, CasePicture.MAX_DIMENSION + 1) + "\"}",
    };

    [Fact]
    public void APaintedCaseWithADamagedPictureIsNamedInWordsAPlayerCanRead()
    {
        // The eight bytes of the PNG signature are followed by 40 zero bytes, so the data starts
        // like a PNG but has no valid header after it.
        var damagedHeader = Convert.ToBase64String([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, .. new byte[40]]);

        Load(Save(cases: "[{\"phoneID\":4,\"textureData\":\"" + damagedHeader + "\"}]"));

        Assert.Contains("painted case 0 has a picture that cannot be used (the PNG header is damaged); dropped", Assert.Single(_folder.Log.Warnings));
    }

    [Theory]
    [MemberData(nameof(BadCases))]
    public void BadPaintedCaseIsDroppedWithOneWarningAndTheLevelCoinsAndPhonesAreKept(string badCase)
    {
        // The good case comes first, so the bad one has index 1, the number the warning must
        // carry. It also shows that dropping one entry leaves its neighbour alone.
        var good = "{\"phoneID\":3,\"textureData\":\"" + Png(8, 8) + "\"}";

        var data = Load(Save(cases: "[" + good + "," + badCase + "]"));

        Assert.Equal((12, 77), (data.level.current, data.currency.safe));
        Assert.Equal([0, 1, 2], data.PhoneStorage.purchasedPhone);
        Assert.Equal(3, Assert.Single(data.CaseDesignStorage.caseDesigns).phoneID);
        Assert.True(data.CaseDesignStorage.Contains(3));
        Assert.Contains("painted case 1", Assert.Single(_folder.Log.Warnings));
    }

    [Fact]
    public void TwoCasesOfOnePhoneKeepTheLaterOneAndACaseWithoutAPictureStays()
    {
        // The third entry repeats phone 3 with a wider picture, so the width tells which of the
        // two was kept.
        var data = Load(Save(cases: "[{\"phoneID\":3,\"textureData\":\"" + Png(8, 8) + "\"},{\"phoneID\":5,\"textureData\":null}," +
            "{\"phoneID\":3,\"textureData\":\"" + Png(16, 16) + "\"}]"));

        var cases = data.CaseDesignStorage.caseDesigns;
        // The later painting takes the place of the earlier one, so the order stays 3, 5 and the
        // first entry is now 16 pixels wide. The warning names index 2, the entry that repeats the
        // phone.
        Assert.Equal([3, 5], cases.Select(design => design.phoneID));
        Assert.Equal(16, cases[0].Texture!.Width);
        Assert.Null(cases[1].Texture);
        Assert.Contains("painted case 2 repeats phone 3", Assert.Single(_folder.Log.Warnings));
    }

    /// <summary>
    /// These are the allowed edges: an empty text counts as no picture, and a square of exactly
    /// MAX_DIMENSION is still accepted, where one pixel more is refused.
    /// </summary>
    public static TheoryData<string> KeptPictures() => new()
    {
        "\"\"",
        "\"" + Png(CasePicture.MAX_DIMENSION, CasePicture.MAX_DIMENSION) + "\"",
    };

    [Theory]
    [MemberData(nameof(KeptPictures))]
    public void CaseWithAnEmptyPictureOrOneAtTheSizeLimitIsKeptWithoutAWarning(string texture)
    {
        var data = Load(Save(cases: "[{\"phoneID\":4,\"textureData\":" + texture + "}]"));

        Assert.Equal(4, Assert.Single(data.CaseDesignStorage.caseDesigns).phoneID);
        Assert.Empty(_folder.Log.Warnings);
    }

    [Fact]
    public void ASaveOfAHundredThousandDamagedEntriesNamesTheFirstRepairsAndCountsTheRest()
    {
        // None of the words can be read as a number, so every one of the 100,000 entries needs a
        // repair of its own.
        var words = string.Join(",", Enumerable.Repeat("\"x\"", 100_000));

        Load(Save(level: "{\"current\":12,\"index\":12,\"queue\":[" + words + "]}"));

        var notice = Assert.Single(_folder.Log.Warnings);
        // Index 15 is the last entry named; those after it are only counted, which keeps the
        // message under 2,000 characters however large the damage is.
        Assert.Contains("level.queue[15] could not be read and keeps its default; and ", notice, StringComparison.Ordinal);
        Assert.DoesNotContain("level.queue[16]", notice, StringComparison.Ordinal);
        Assert.InRange(notice.Length, 1, 2_000);
    }

    /// <summary>An empty pack is a phone pack that could not be read: the player's phones wait in the save for it to be mended.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StoreWithoutAPhoneListOrWithAnEmptyPackKeepsEveryPhoneIdThatIsNotNegative(bool emptyPack)
    {
        // The repeated PhoneStorage replaces the default one. Id 500 would be dropped if the list
        // of known phones were applied.
        File.WriteAllText(_folder.File(JsonStorage.FILENAME_DATA), Save(extra: ",\"PhoneStorage\":{\"initialDataSet\":true,\"purchasedPhone\":[0,-1,500]}"));

        // A null set and an empty set must act alike: unknown ids are not checked, and only the
        // negative -1 is removed. Treating the empty set as a real list would delete every phone
        // the player has.
        var data = new JsonStorage(_folder.Path, new SaveFailureNotice(TextWriter.Null), emptyPack ? new HashSet<int>() : null).Data;

        Assert.Equal([0, 500], data.PhoneStorage.purchasedPhone);
    }

    [Fact]
    public void OversizedPictureIsRefusedFromItsHeaderWithoutDecoding()
    {
        // The case is built directly and not loaded from a save, so the refusal comes from reading
        // Texture itself, and the warning gives the size as 2048x1.
        var design = new CaseDesignData { phoneID = 1, textureData = Convert.FromBase64String(Png(2048, 1)) };

        Assert.Null(design.Texture);
        Assert.Contains("2048x1", Assert.Single(_folder.Log.Warnings));
    }
}
