/*
 * Feeds randomly damaged and generated texts to JsonStorage.TryRead with FsCheck. One property
 * mutates a realistic save, one builds well-formed saves with unsuitable values, and one damages
 * the bytes of a picture. The two save properties go through CheckLoaded, which checks the ranges
 * of an accepted save and then writes and reads it again. The generators are composed from small
 * pieces: Field makes a key with a value, Record an object of fields, and GeneratedSave joins the
 * records.
 */
using _Game.Scripts;
using Core;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Yearshift.Engine.Rendering;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Persistence;

/// <summary>
/// Damaged and generated saves fed to the save loader: nothing escapes it, and whatever it keeps is in range and
/// saves back to a text that loads unchanged.
/// </summary>
public sealed class SaveFuzzTests : IDisposable
{
    /// <summary>
    /// Range takes a start and a count, so the known ids are 0 to 30; 31 is already unknown.
    /// </summary>
    private static readonly HashSet<int> PhoneIds = Enumerable.Range(0, 31).ToHashSet();
    /// <summary>
    /// Encoding a real 8 by 8 texture gives a picture that decodes, so damage starts from valid
    /// data. Static fields are initialised from top to bottom, and RealSave below joins this string
    /// at once, so it has to stay above it.
    /// </summary>
    private static readonly string Picture = Convert.ToBase64String(PngCodec.Encode(new Texture2D(8, 8)));

    private static readonly string RealSave =
        "{\"isRateUsShowed\":false,\"settings\":{\"isSoundEnabled\":true,\"isVibrationEnabled\":false}," +
        "\"level\":{\"levelType\":4,\"current\":57,\"index\":14,\"queue\":[10,12,29],\"queueSeed\":12401}," +
        "\"currency\":{\"safe\":98765},\"score\":{\"highestPoint\":44.0,\"highestStep\":31},\"hasAirPods\":true," +
        "\"ApplicationStorage\":{\"OutfitType\":5,\"AnimationType\":16}," +
        "\"CaseDesignStorage\":{\"caseDesigns\":[{\"phoneID\":3,\"textureData\":\"" + Picture + "\"},{\"phoneID\":9,\"textureData\":null}]}," +
        "\"incremental\":{\"incomeLevel\":4,\"yearLevel\":7},\"hasWatch\":false," +
        "\"PhoneStorage\":{\"initialDataSet\":true,\"lastAcceptedOfferLevel\":51,\"purchasedPhone\":[0,1,2,3,25],\"lockedPhones\":[26,27]," +
        "\"unlockedPhones\":[25],\"rejectedPhone\":[28],\"reachedPhones\":[0,1,2]}}";

    private readonly TempDataFolder _folder = new();
    private readonly JsonStorage _storage;

    /// <summary>
    /// One storage serves all the runs of a property. They only call TryRead on texts in memory,
    /// and messages from the notice are discarded.
    /// </summary>
    public SaveFuzzTests() => _storage = new JsonStorage(_folder.Path, new SaveFailureNotice(TextWriter.Null), PhoneIds);

    public void Dispose() => _folder.Dispose();

    private static Gen<string> Field(string name) => DamageGen.JsonValue.Select(value => "\"" + name + "\":" + value);

    /// <summary>
    /// Yields either an arbitrary value in place of the object, or an object holding each listed
    /// field with an arbitrary value. The fold starts with an empty string and adds a comma only
    /// when something is already there, so "currency" with "safe" can become "currency":{"safe":5}.
    /// </summary>
    private static Gen<string> Record(string name, params string[] fields) =>
        Gen.OneOf(
            DamageGen.JsonValue,
            fields.Aggregate(Gen.Constant(""), (joined, field) =>
                    from head in joined
                    from part in Field(field)
                    select head.Length == 0 ? part : head + "," + part)
                .Select(parts => "{" + parts + "}"))
        .Select(value => "\"" + name + "\":" + value);

    /// <summary>
    /// Arbitrary values would hardly ever form a picture that decodes, so the real one is mixed in
    /// to let some cases pass the picture check.
    /// </summary>
    private static readonly Gen<string> Case = Gen.OneOf(
        DamageGen.JsonValue,
        from id in DamageGen.JsonValue
        from texture in Gen.OneOf(DamageGen.JsonValue, Gen.Constant("\"" + Picture + "\""))
        select "{\"phoneID\":" + id + ",\"textureData\":" + texture + "}");

    /// <summary>
    /// Only the values are unsuitable; the text around them is put together as a proper JSON
    /// object. Up to six cases with independent ids also allow repeated phone ids, which loading
    /// has to reduce to one each.
    /// </summary>
    private static readonly Gen<string> GeneratedSave =
        from level in Record("level", "levelType", "current", "index", "queue", "queueSeed")
        from currency in Record("currency", "safe")
        from score in Record("score", "highestPoint", "highestStep")
        from look in Record("ApplicationStorage", "OutfitType", "AnimationType")
        from upgrades in Record("incremental", "incomeLevel", "yearLevel")
        from phones in Record("PhoneStorage", "initialDataSet", "lastAcceptedOfferLevel", "purchasedPhone", "lockedPhones",
            "unlockedPhones", "rejectedPhone", "reachedPhones")
        from settings in Record("settings", "isSoundEnabled", "isVibrationEnabled")
        from count in Gen.Choose(0, 6)
        from cases in Case.ArrayOf(count)
        from flags in Field("hasAirPods")
        select "{" + string.Join(",", level, currency, score, look, upgrades, phones, settings, flags,
            "\"CaseDesignStorage\":{\"caseDesigns\":[" + string.Join(",", cases) + "]}") + "}";

    /// <summary>
    /// A mutation may break the JSON itself, so refusal is an accepted outcome and the result of
    /// CheckLoaded is ignored. Its assertions still apply to whatever is loaded.
    /// </summary>
    [Property(MaxTest = 2000)]
    public Property DamagedRealSaveLoadsInRangeOrIsRefused() =>
        Prop.ForAll(DamageGen.Mutation(RealSave).ToArbitrary(), text => { CheckLoaded(text); });

    /// <summary>
    /// Here refusal is a failure: bad values must be repaired one by one without giving up the
    /// save. The text is passed as the message so a failing input can be read.
    /// </summary>
    [Property(MaxTest = 2000)]
    public Property GeneratedSaveOfHostileValuesLoadsInRange() =>
        Prop.ForAll(GeneratedSave.ToArbitrary(), text => Assert.True(CheckLoaded(text), text));

    /// <summary>
    /// Latin-1 maps each byte to the character with the same number, which lets the text mutator
    /// work on binary data and the result be turned back into bytes.
    /// </summary>
    [Property(MaxTest = 200)]
    public Property PictureBytesOfAnyKindNeverEscapeTheCaseLoader() =>
        Prop.ForAll(DamageGen.Mutation(System.Text.Encoding.Latin1.GetString(Convert.FromBase64String(Picture))).ToArbitrary(), text =>
        {
            var design = new CaseDesignData { phoneID = 3, textureData = System.Text.Encoding.Latin1.GetBytes(text) };
            var texture = design.Texture;
            // No texture is a valid answer for damaged bytes, but one that is returned must
            // respect the size limit.
            Assert.True(texture is null || (texture.Width <= CasePicture.MAX_DIMENSION && texture.Height <= CasePicture.MAX_DIMENSION));
        });

    /// <summary>False when the text was refused as a whole (it would be kept aside); otherwise every value is checked.</summary>
    private bool CheckLoaded(string text)
    {
        if (!_storage.TryRead(text, out var data, out var reason, out _))
        {
            Assert.False(string.IsNullOrEmpty(reason));
            return false;
        }
        AssertInRange(data);
        var saved = SaveJson.Serialize(data);
        // The saved text is read once more. An empty repair list shows that the first read left
        // nothing to correct, and the equal texts show that repeated loading does not keep
        // changing the save.
        Assert.True(_storage.TryRead(saved, out var again, out _, out var repairs));
        Assert.Empty(repairs);
        Assert.Equal(saved, SaveJson.Serialize(again));
        return true;
    }

    private static void AssertInRange(Data data)
    {
        Assert.InRange(data.level.current, 1, int.MaxValue);
        Assert.InRange(data.level.index, 1, int.MaxValue);
        Assert.All(data.level.queue, level => Assert.InRange(level, 1, int.MaxValue));
        Assert.Equal(data.level.queue.Count, data.level.queue.Distinct().Count());
        Assert.InRange(data.currency.safe, 0, int.MaxValue);
        // Infinity would pass the comparison with zero, so finiteness is checked as well.
        Assert.True(float.IsFinite(data.score.highestPoint) && data.score.highestPoint >= 0f);
        Assert.InRange(data.score.highestStep, 0, int.MaxValue);
        // An enum variable can hold any number of its underlying type, so a value read from a file
        // has to be checked against the defined members.
        Assert.True(Enum.IsDefined(data.ApplicationStorage.OutfitType));
        Assert.True(Enum.IsDefined(data.ApplicationStorage.AnimationType));
        Assert.InRange(data.incremental.incomeLevel, 0, SaveDataRepair.MAX_UPGRADE_LEVEL);
        Assert.InRange(data.incremental.yearLevel, 0, SaveDataRepair.MAX_UPGRADE_LEVEL);
        var phones = data.PhoneStorage;
        foreach (var list in new[] { phones.purchasedPhone, phones.lockedPhones, phones.unlockedPhones, phones.rejectedPhone, phones.reachedPhones })
        {
            Assert.All(list, id => Assert.Contains(id, PhoneIds));
            Assert.Equal(list.Count, list.Distinct().Count());
        }
        // Reads as an implication: once the initial data is marked as set, at least one phone must
        // be owned. Without the mark an empty list is fine.
        Assert.True(!phones.initialDataSet || phones.purchasedPhone.Count > 0);
        var cases = data.CaseDesignStorage.caseDesigns;
        Assert.All(cases, design => Assert.Null(CasePicture.FindProblem(design.textureData)));
        Assert.Equal(cases.Count, cases.Select(design => design.phoneID).Distinct().Count());
        // The lookup is asked as well as the list, so a repair after which the two disagree would
        // be caught.
        Assert.All(cases, design => Assert.True(data.CaseDesignStorage.Contains(design.phoneID)));
    }
}
