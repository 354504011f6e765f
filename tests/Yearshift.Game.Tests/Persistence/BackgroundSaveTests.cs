/*
 * Checks that saving through a background worker gives the same result as serializing the data
 * directly. Storage builds a JsonStorage with WritesInBackground on, and the tests change its
 * Data, call Save, then Flush or Dispose before reading the file, since a queued write may not
 * have landed earlier. The first two tests cover the parts used for this on their own:
 * SaveTextWriter, which keeps the encoded text of pictures, and SaveSnapshot, which separates a
 * save from later changes to the live data.
 */
using _Game.Scripts;
using Core;
using Core.Utilities;
using Yearshift.Engine.Rendering;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Persistence;

/// <summary>Saves written by a worker: the same file as before, the last save winning, everything on disk at exit.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own folder
    /// and no save leaks into another.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string MainFile => _folder.File(JsonStorage.FILENAME_DATA);

    private JsonStorage Storage(SaveFailureNotice? notice = null) =>
        new(_folder.Path, notice ?? new SaveFailureNotice(TextWriter.Null), phoneIds: null) { WritesInBackground = true };

    private static Data WithPaintedCases(int count)
    {
        var data = new Data();
        // The width grows with the id, so the pictures differ in size: id 0 is 16 pixels wide and
        // id 2 is 18. A mix-up between cases would therefore change the text.
        for (var id = 0; id < count; id++)
            data.CaseDesignStorage.caseDesigns.Add(new CaseDesignData { phoneID = id, textureData = PngCodec.Encode(new Texture2D(16 + id, 16)) });
        return data;
    }

    [Fact]
    public void TheSaveTextIsTheSameAsTheSerializerWritesWithEachPictureEncodedOnceAndAMissingOneAsNull()
    {
        var data = WithPaintedCases(3);
        // This case has no textureData, which covers the null branch beside the three encoded
        // pictures.
        data.CaseDesignStorage.caseDesigns.Add(new CaseDesignData { phoneID = 9 });
        var expected = SaveJson.Serialize(data);
        var writer = new SaveTextWriter();

        var first = writer.Serialize(data);
        // Only the coins change between the two calls, so the second text must show the new value
        // even though the pictures' encoded text is reused.
        data.currency.safe = 42;
        var second = writer.Serialize(data);

        Assert.Equal(expected, first);
        Assert.Equal(SaveJson.Serialize(data), second);
        var picture = data.CaseDesignStorage.caseDesigns[1].textureData!;
        // Assert.Same compares references: asking twice for one array must return the very same
        // encoded object, not an equal copy.
        Assert.Same(writer.Pictures.Encoded(picture), writer.Pictures.Encoded(picture));
        // A repainted case is a new array and gets its own text.
        data.CaseDesignStorage.caseDesigns[1].textureData = PngCodec.Encode(new Texture2D(40, 40));
        Assert.Equal(SaveJson.Serialize(data), writer.Serialize(data));
    }

    [Fact]
    public void ASnapshotStaysAsItWasWhileTheGameChangesTheTree()
    {
        var data = WithPaintedCases(2);
        data.level.queue.AddRange([4, 5]);
        var expected = SaveJson.Serialize(data);

        var snapshot = SaveSnapshot.Copy(data);
        // The edits touch lists, plain values and a field inside a list element, so a copy that
        // shared any of these with the live tree would show the change.
        data.level.queue.Add(6);
        data.level.current = 9;
        data.CaseDesignStorage.caseDesigns[0].phoneID = 30;
        data.CaseDesignStorage.caseDesigns.RemoveAt(1);
        data.PhoneStorage.purchasedPhone.Add(3);

        Assert.Equal(expected, SaveJson.Serialize(snapshot));
        // The picture bytes are shared between the live data and the snapshot, not copied. Code
        // must therefore replace textureData with a new array and never write into the existing
        // one.
        Assert.Same(data.CaseDesignStorage.caseDesigns[0].textureData, snapshot.CaseDesignStorage.caseDesigns[0].textureData);
    }

    [Fact]
    public void TheLastOfManySavesIsTheFileOnceTheyAreFlushed()
    {
        var storage = Storage();
        storage.Data = WithPaintedCases(4);

        for (var coins = 1; coins <= 50; coins++)
        {
            storage.Data.currency.safe = coins;
            storage.Save();
        }
        // Without the flush the worker might still be writing, and the file could hold an earlier
        // coin count than 50.
        storage.Flush();

        Assert.Equal(SaveJson.Serialize(storage.Data), File.ReadAllText(MainFile));
        Assert.DoesNotContain(JsonStorage.FILENAME_DATA + ".tmp", _folder.FileNames());
    }

    [Fact]
    public void DisposingWritesTheLastStateBeforeItReturns()
    {
        var storage = Storage();
        storage.Data.currency.safe = 7;
        storage.Save();
        // This change comes after the last Save, so reading back 8 and not 7 shows that Dispose
        // saves the current state itself.
        storage.Data.currency.safe = 8;

        storage.Dispose();

        Assert.Equal(8, new JsonStorage(_folder.Path).Data.currency.safe);
    }

    [Fact]
    public void ClearingAfterASaveLeavesNoFileBehind()
    {
        var storage = Storage();
        storage.Data = WithPaintedCases(8);
        storage.Save();

        storage.Clear();
        // The flush lets any write still queued from the Save finish, so a late one that brought
        // the file back would be seen.
        storage.Flush();

        // Matching on the start of the name also catches files that add a suffix to it, such as
        // the temporary file.
        Assert.DoesNotContain(_folder.FileNames(), name => name.StartsWith(JsonStorage.FILENAME_DATA, StringComparison.Ordinal));
        Assert.Equal(new Data().currency.safe, storage.Data.currency.safe);
    }

    [Fact]
    public void AFailedBackgroundWriteIsReportedAndTheLastGoodFileKept()
    {
        var errors = new StringWriter();
        var notice = new SaveFailureNotice(errors);
        var storage = Storage(notice);
        storage.Data.currency.safe = 5;
        storage.Save();
        storage.Flush();
        var good = File.ReadAllText(MainFile);
        // A directory now holds the temporary file's name, so the next write cannot create that
        // file and fails before it can replace the good save.
        Directory.CreateDirectory(MainFile + FileUtils.TEMP_SUFFIX);

        storage.Data.currency.safe = 6;
        storage.Save();
        storage.Flush();

        Assert.True(notice.IsFailing);
        Assert.Contains(JsonStorage.FILENAME_DATA, errors.ToString());
        Assert.Equal(good, File.ReadAllText(MainFile));
    }
}
