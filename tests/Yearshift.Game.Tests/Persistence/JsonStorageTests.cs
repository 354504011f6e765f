/*
 * Checks how JsonStorage behaves on real files: first start, save and reload, clearing, damaged or
 * missing files, and a write that fails. xUnit builds a new instance for each test case and
 * disposes it afterwards, so every case starts with its own temporary folder and log. A test
 * typically puts the main or backup file into a certain state, constructs a JsonStorage on the
 * folder, which loads during construction, and then checks the data tree, the file names and the
 * logged warnings. Constructing a second JsonStorage on the same folder plays the part of the next
 * run of the game.
 */
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Persistence;

public sealed class JsonStorageTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string MainFile => _folder.File(JsonStorage.FILENAME_DATA);
    private string BackupFile => _folder.File(JsonStorage.FILENAME_BACKUP);

    [Fact]
    public void FirstStartHasDefaultsAndWritesNothingUntilTheFirstSave()
    {
        var storage = new JsonStorage(_folder.Path);

        Assert.Equal(1, storage.Data.level.current);
        Assert.Empty(_folder.FileNames());
        Assert.Empty(_folder.Log.Warnings);

        storage.Save();

        Assert.Equal([JsonStorage.FILENAME_DATA], _folder.FileNames());
        Assert.Equal(SaveJson.Serialize(new Data()), File.ReadAllText(MainFile));
    }

    [Fact]
    public void SavedProgressIsLoadedByTheNextRunAndTheSaveBeforeItIsKeptAsBackup()
    {
        var first = new JsonStorage(_folder.Path);
        first.Data.currency.safe = 100;
        first.Save();
        first.Data.currency.safe = 250;
        // No Save follows the change to 250, so Dispose itself has to write it. That write also
        // turns the file holding 100 into the backup checked below.
        first.Dispose();

        var next = new JsonStorage(_folder.Path);

        Assert.Equal(250, next.Data.currency.safe);
        Assert.Contains("\"safe\":100", File.ReadAllText(BackupFile));
        Assert.DoesNotContain(JsonStorage.FILENAME_DATA + ".tmp", _folder.FileNames());
    }

    [Fact]
    public void ClearDeletesTheFileAndItsBackupAndResetsTheTree()
    {
        var storage = new JsonStorage(_folder.Path);
        storage.Data.level.current = 9;
        storage.Save();
        // The first save leaves only the main file; the second one is needed so that there is a
        // backup for Clear to delete.
        storage.Save();
        var held = storage.Data;

        storage.Clear();

        Assert.Empty(_folder.FileNames());
        // Clear puts a new tree in place instead of resetting the old one, so a reference taken
        // from Data earlier no longer shows the live values.
        Assert.NotSame(held, storage.Data);
        Assert.Equal(1, storage.Data.level.current);
        Assert.Equal(1, new JsonStorage(_folder.Path).Data.level.current);
    }

    /// <summary>
    /// The inputs fail in different ways: no text, no JSON, JSON cut off in the middle of a key, an
    /// array where an object is expected, and a valid JSON null that yields no data.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("{\"isRateUsShowed\":false,\"settings\":{\"isSoundEn")]
    [InlineData("[{\"level\":1}]")]
    [InlineData("null")]
    public void UnusableFileWithoutBackupIsKeptAsideAndTheGameStartsFresh(string content)
    {
        File.WriteAllText(MainFile, content);

        var storage = new JsonStorage(_folder.Path);

        Assert.Equal(1, storage.Data.level.current);
        var aside = Assert.Single(_folder.FileNames());
        Assert.StartsWith(JsonStorage.FILENAME_DATA + ".corrupt-", aside);
        var warning = Assert.Single(_folder.Log.Warnings);
        Assert.Contains(aside, warning);
        Assert.Contains("fresh data", warning);

        // Saving the fresh data creates a new main file; the damaged text must stay readable under
        // its other name.
        storage.Save();
        Assert.Equal(content, File.ReadAllText(_folder.File(aside)));
    }

    [Fact]
    public void AbsurdlyLargeFileIsKeptAsideUnread()
    {
        // SetLength gives the file its size without writing any content, one byte over the limit.
        // The size message expected below shows that the length decided, not a parse error.
        using (var stream = File.Create(MainFile)) stream.SetLength(JsonStorage.MAX_FILE_BYTES + 1);

        var storage = new JsonStorage(_folder.Path);

        Assert.Equal(1, storage.Data.level.current);
        Assert.StartsWith(JsonStorage.FILENAME_DATA + ".corrupt-", Assert.Single(_folder.FileNames()));
        Assert.Contains("more than a save can be", Assert.Single(_folder.Log.Warnings));
    }

    [Fact]
    public void DamagedFileIsKeptAsideAndTheBackupRestored()
    {
        var storage = new JsonStorage(_folder.Path);
        storage.Data.level.current = 5;
        storage.Save();
        storage.Data.level.current = 6;
        storage.Save();
        var full = File.ReadAllText(MainFile);
        // At this point the main file holds level 6 and the backup level 5. Half of the text is no
        // longer complete JSON, so 5 is the value that must come back.
        File.WriteAllText(MainFile, full[..(full.Length / 2)]);

        var restored = new JsonStorage(_folder.Path);

        Assert.Equal(5, restored.Data.level.current);
        var warning = Assert.Single(_folder.Log.Warnings);
        Assert.Contains("restored the previous save from " + JsonStorage.FILENAME_BACKUP, warning);
        Assert.Contains(_folder.FileNames(), name => name.StartsWith(JsonStorage.FILENAME_DATA + ".corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingFileWithABackupRestoresTheBackup()
    {
        var storage = new JsonStorage(_folder.Path);
        storage.Data.currency.safe = 70;
        storage.Save();
        // Repeating the save puts 70 into the backup too; after a single save, deleting the main
        // file would leave nothing to restore.
        storage.Save();
        File.Delete(MainFile);

        Assert.Equal(70, new JsonStorage(_folder.Path).Data.currency.safe);
        Assert.Contains("is missing", Assert.Single(_folder.Log.Warnings));
    }

    [Fact]
    public void SaveInterruptedBeforeItsFileWasSwappedInLeavesTheLastCompletedSave()
    {
        var storage = new JsonStorage(_folder.Path);
        storage.Data.currency.safe = 300;
        storage.Save();
        // This imitates a run that died while writing the temporary file. The main file is still
        // whole, so loading must use it without a warning, and the next save must get past the
        // leftover.
        File.WriteAllText(MainFile + ".tmp", "{\"currency\":{\"sa");

        var next = new JsonStorage(_folder.Path);

        Assert.Equal(300, next.Data.currency.safe);
        Assert.Empty(_folder.Log.Warnings);
        next.Data.currency.safe = 301;
        next.Save();
        Assert.Equal(301, new JsonStorage(_folder.Path).Data.currency.safe);
        Assert.DoesNotContain(JsonStorage.FILENAME_DATA + ".tmp", _folder.FileNames());
    }

    [Fact]
    public void FileAndBackupBothUnusableAreBothKeptAsideWithOneWarning()
    {
        File.WriteAllText(MainFile, "{");
        File.WriteAllText(BackupFile, "");

        var storage = new JsonStorage(_folder.Path);

        Assert.Equal(1, storage.Data.level.current);
        // Both files are renamed, yet the whole load is reported in one warning.
        Assert.Equal(2, _folder.FileNames().Count(name => name.Contains(".corrupt-", StringComparison.Ordinal)));
        Assert.Single(_folder.Log.Warnings);
    }

    [Fact]
    public void SecondCorruptionInTheSameSecondDoesNotReplaceTheFirstKeptFile()
    {
        File.WriteAllText(MainFile, "first");
        _ = new JsonStorage(_folder.Path);
        // Nothing waits between the two loads, so a name built from the time alone could repeat.
        // The second file must get a name of its own or the first one's content would be lost.
        File.WriteAllText(MainFile, "second");
        _ = new JsonStorage(_folder.Path);

        var kept = _folder.FileNames().Where(name => name.Contains(".corrupt-", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, kept.Length);
        // The contents are sorted before comparing, so the test does not depend on the order in
        // which the folder lists the names.
        Assert.Equal(["first", "second"], kept.Select(name => File.ReadAllText(_folder.File(name))).Order());
    }

    [Fact]
    public void FailedWriteIsRetriedAndNeverThrows()
    {
        // A folder at the temporary file's path makes every attempt to write there fail. The two
        // logged exceptions below are the first attempt and one retry, and Save still returns
        // normally.
        Directory.CreateDirectory(MainFile + ".tmp");
        var storage = new JsonStorage(_folder.Path);

        storage.Save();

        Assert.False(File.Exists(MainFile));
        Assert.Equal(2, _folder.Log.Exceptions.Count());
        Assert.Equal(1, storage.Data.level.current);
    }
}
