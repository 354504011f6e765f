/*
 * Pins down the JSON text that SaveJson writes and what it accepts when reading. The writing tests
 * compare exact text, because files already on a player's device depend on the key names and value
 * forms. The reading tests hand TryDeserialize complete, older, partial and broken texts, and draw
 * the line between a text refused as a whole and one where single values fall back to their
 * defaults. No files are involved, and FreshSave also documents the defaults that the partial
 * texts are expected to keep.
 */
using _Game.Scripts;
using Core;

namespace Yearshift.Game.Tests.Persistence;

public sealed class SaveFormatTests
{
    /// <summary>
    /// This is the exact output for untouched data, including key order and the missing whitespace.
    /// Adding, renaming or moving a serialised field changes it, so such a change shows up here
    /// first.
    /// </summary>
    private const string FreshSave =
        "{\"isRateUsShowed\":false," +
        "\"settings\":{\"isSoundEnabled\":true,\"isVibrationEnabled\":true}," +
        "\"level\":{\"levelType\":4,\"current\":1,\"index\":1,\"queue\":[],\"queueSeed\":12345}," +
        "\"currency\":{\"safe\":0}," +
        "\"score\":{\"highestPoint\":0.0,\"highestStep\":0}," +
        "\"hasAirPods\":false," +
        "\"ApplicationStorage\":{\"OutfitType\":0,\"AnimationType\":0}," +
        "\"CaseDesignStorage\":{\"caseDesigns\":[]}," +
        "\"incremental\":{\"incomeLevel\":0,\"yearLevel\":0}," +
        "\"hasWatch\":false," +
        "\"PhoneStorage\":{\"initialDataSet\":false,\"lastAcceptedOfferLevel\":0,\"purchasedPhone\":[],\"lockedPhones\":[]," +
        "\"unlockedPhones\":[],\"rejectedPhone\":[],\"reachedPhones\":[]}}";

    [Fact]
    public void FreshDataSerialisesToTheExactSaveText()
    {
        Assert.Equal(FreshSave, SaveJson.Serialize(new Data()));
    }

    [Fact]
    public void PaintedCaseIsWrittenAsBase64AndAMissingImageAsNull()
    {
        var data = new Data();
        // Base64 turns each three bytes into four characters: 1, 2, 3 become AQID, and the single
        // byte 4 becomes BA plus two padding signs.
        data.CaseDesignStorage.caseDesigns.Add(new CaseDesignData { phoneID = 7, textureData = [1, 2, 3, 4] });
        data.CaseDesignStorage.caseDesigns.Add(new CaseDesignData { phoneID = 9 });
        data.score.highestPoint = 12f;
        data.ApplicationStorage.OutfitType = ActivityActionType.Yoga;
        data.ApplicationStorage.AnimationType = ActionOptionType.ToBesty;

        var json = SaveJson.Serialize(data);

        Assert.Contains("\"caseDesigns\":[{\"phoneID\":7,\"textureData\":\"AQIDBA==\"},{\"phoneID\":9,\"textureData\":null}]", json);
        // A whole number in a float field keeps its decimal part, so 12 is written as 12.0, while
        // enums are written as their numbers.
        Assert.Contains("\"highestPoint\":12.0", json);
        Assert.Contains("\"OutfitType\":2,\"AnimationType\":16", json);
        // Texture is obtained from textureData, so writing it as well would put the picture's data
        // into the save a second time.
        Assert.DoesNotContain("\"Texture\"", json);
    }

    [Fact]
    public void FullDataSurvivesARoundTrip()
    {
        var data = new Data { isRateUsShowed = true, hasAirPods = true, hasWatch = true };
        data.settings.isSoundEnabled = false;
        data.level.levelType = 3;
        data.level.current = 57;
        data.level.index = 14;
        data.level.queue.AddRange([10, 12, 29]);
        data.level.queueSeed = 12401;
        data.currency.safe = 98765;
        data.score.highestPoint = 44f;
        data.score.highestStep = 31;
        data.ApplicationStorage.OutfitType = ActivityActionType.Devil;
        // The bytes include 0 and 255, so both ends of the byte range pass through the text form.
        data.CaseDesignStorage.caseDesigns.Add(new CaseDesignData { phoneID = 30, textureData = [137, 80, 78, 71, 0, 255] });
        data.incremental.incomeLevel = 4;
        data.incremental.yearLevel = 9;
        data.PhoneStorage.initialDataSet = true;
        data.PhoneStorage.lastAcceptedOfferLevel = 12;
        data.PhoneStorage.purchasedPhone.AddRange([0, 1, 2]);
        data.PhoneStorage.lockedPhones.Add(25);
        data.PhoneStorage.unlockedPhones.Add(26);
        data.PhoneStorage.rejectedPhone.Add(27);
        data.PhoneStorage.reachedPhones.AddRange([0, 1]);
        var text = SaveJson.Serialize(data);

        Assert.True(SaveJson.TryDeserialize(text, out var read, out _));

        // Comparing texts covers every serialised field without listing them again. A value set
        // above but lost in reading would return as its default and make the second text differ.
        Assert.Equal(text, SaveJson.Serialize(read));
    }

    [Fact]
    public void FileFromAnOlderVersionWithoutPhoneStorageKeepsEveryKeyItHasAndAnEmptyCollection()
    {
        // The text has no PhoneStorage key at all. Reading must still supply that record with its
        // defaults, so callers can use its lists without null checks.
        const string older = "{\"isRateUsShowed\":false,\"settings\":{\"isSoundEnabled\":false,\"isVibrationEnabled\":true}," +
            "\"level\":{\"levelType\":4,\"current\":8,\"index\":8,\"queue\":[9,10],\"queueSeed\":12352}," +
            "\"currency\":{\"safe\":640},\"score\":{\"highestPoint\":21.0,\"highestStep\":21},\"hasAirPods\":true," +
            "\"ApplicationStorage\":{\"OutfitType\":4,\"AnimationType\":8},\"CaseDesignStorage\":{\"caseDesigns\":[]}," +
            "\"incremental\":{\"incomeLevel\":2,\"yearLevel\":3},\"hasWatch\":false}";

        Assert.True(SaveJson.TryDeserialize(older, out var data, out _));

        Assert.False(data.PhoneStorage.initialDataSet);
        Assert.Empty(data.PhoneStorage.purchasedPhone);
        Assert.False(data.settings.isSoundEnabled);
        Assert.Equal(8, data.level.current);
        Assert.Equal([9, 10], data.level.queue);
        Assert.Equal(640, data.currency.safe);
        Assert.Equal(21f, data.score.highestPoint);
        Assert.True(data.hasAirPods);
        // The number 8 in the text has to map back to this enum member, so renumbering the enum
        // would change the meaning of existing saves.
        Assert.Equal(ActionOptionType.Dance_Sexy, data.ApplicationStorage.AnimationType);
        Assert.Equal(3, data.incremental.yearLevel);
    }

    /// <summary>
    /// Each text carries the queue but leaves out current and queueSeed, and the second string is
    /// shown as the failure message. The last case gives settings as null, which must count as
    /// absent and not replace the default record.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":{\"queue\":[3,5]}}", "queue replaces the constructor's list")]
    [InlineData("{\"level\":{\"queue\":[3,5],\"mystery\":1},\"newFeature\":{\"x\":[1]}}", "unknown keys are ignored")]
    [InlineData("{\"level\":{\"index\":1,\"queue\":[3,5]},\"settings\":null}", "a null record keeps its default")]
    public void PartialFileReplacesWhatItHasAndKeepsDefaultsForTheRest(string text, string because)
    {
        Assert.True(SaveJson.TryDeserialize(text, out var data, out _), because);

        Assert.Equal([3, 5], data.level.queue);
        // The values 1 and 12345 are the defaults seen in FreshSave; an incomplete level object
        // must not reset them to zero.
        Assert.Equal(1, data.level.current);
        Assert.Equal(12345, data.level.queueSeed);
        Assert.True(data.settings.isSoundEnabled);
        Assert.True(data.settings.isVibrationEnabled);
    }

    /// <summary>
    /// Being valid JSON is not enough: null and an array are refused because the root must be an
    /// object. The last text starts with a complete object and is still refused for what follows
    /// it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("null")]
    [InlineData("not json at all")]
    [InlineData("{\"level\":{\"current\":1")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"currency\":{\"safe\":1}} trailing")]
    public void TextThatIsNotSaveDataIsRefused(string text)
    {
        Assert.False(SaveJson.TryDeserialize(text, out _, out var reason));
        Assert.NotEmpty(reason);
    }

    [Fact]
    public void ValueThatDoesNotFitItsFieldCostsThatValueOnly()
    {
        var faults = new List<string>();

        // Two values have the wrong kind, a word for a number and an object for a list. Index
        // comes after both in the text, so reading it as 7 proves that parsing carries on past a
        // fault.
        Assert.True(SaveJson.TryDeserialize("{\"level\":{\"current\":\"abc\",\"queue\":{\"a\":1},\"index\":7},\"currency\":{\"safe\":5}}", out var data, out _, faults));

        // Current falls back to its default 1, while 7 and 5 are taken from the text.
        Assert.Equal((1, 7, 5), (data.level.current, data.level.index, data.currency.safe));
        Assert.Empty(data.level.queue);
        // Faults name the path where reading failed, in text order. For the queue that is the key
        // inside the unexpected object, not the queue itself.
        Assert.Equal(["level.current", "level.queue.a"], faults);
    }
}
