/*
 * Checks what happens from a failed save to the player's toast. The first two tests drive
 * SaveFailureNotice directly or through a JsonStorage, with a StringWriter capturing the printed
 * message; the last runs the whole game in a GameTestHost and looks for the toast in the scene.
 * Writes are made to fail by creating a folder where a file has to go, and deleting that folder
 * lets the next save succeed.
 */
using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Persistence;

/// <summary>A save that cannot be written keeps the last good one, is said out loud and is tried again later.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => _folder.Dispose();

    private string MainFile => _folder.File(JsonStorage.FILENAME_DATA);

    /// <summary>A folder that stands where a file of the save must go, and what the message says about it.</summary>
    public static TheoryData<string, string> Blockers() => new()
    {
        { JsonStorage.FILENAME_DATA + ".tmp", JsonStorage.FILENAME_DATA + ".tmp" },
        { JsonStorage.FILENAME_DATA, "a folder named " + JsonStorage.FILENAME_DATA },
        { JsonStorage.FILENAME_BACKUP, "a folder named " + JsonStorage.FILENAME_BACKUP + " stands where the backup belongs" },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void FailedSaveKeepsTheLastGoodSaveReportsItOnceAndTheNextSavePointWritesAgain(string blockedName, string reason)
    {
        var notice = new SaveFailureNotice(_errors);
        var storage = new JsonStorage(_folder.Path, notice, phoneIds: null);
        storage.Data.currency.safe = 40;
        // No folder can be created where a file already exists, so the case that blocks the main
        // file must skip this save. Its lastGood is then null, while the other cases keep the text
        // with 40.
        if (blockedName != JsonStorage.FILENAME_DATA) storage.Save();
        var lastGood = File.Exists(MainFile) ? File.ReadAllText(MainFile) : null;
        Directory.CreateDirectory(_folder.File(blockedName));

        storage.Data.currency.safe = 90;
        storage.Save();

        Assert.True(notice.IsFailing);
        // File.Exists is false for a folder, so the case that blocks the main file compares null
        // with null.
        Assert.Equal(lastGood, File.Exists(MainFile) ? File.ReadAllText(MainFile) : null);
        var line = Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(JsonStorage.FILENAME_DATA + ": ", line);
        Assert.Contains("tried again", line);
        Assert.Contains(reason, line);
        // Taking the toast uses it up: one failure gives true once, then false, although the save
        // is still failing.
        Assert.True(notice.TryTakeToast());
        Assert.False(notice.TryTakeToast());

        // The change to 90 lived only in memory until now. This save must write it without the
        // value being set again.
        Directory.Delete(_folder.File(blockedName));
        storage.Save();

        Assert.False(notice.IsFailing);
        Assert.Contains("saved to " + JsonStorage.FILENAME_DATA + " again", _errors.ToString());
        Assert.Equal(90, new JsonStorage(_folder.Path, notice, phoneIds: null).Data.currency.safe);
    }

    [Fact]
    public void SaveThatWorksAgainBeforeTheToastIsShownLeavesNoStaleToast()
    {
        var notice = new SaveFailureNotice(_errors);

        notice.ReportFailure(JsonStorage.FILENAME_DATA, "disk full");
        // Success arrives before anyone takes the toast and must withdraw it, otherwise the player
        // would be told about a problem that is over.
        notice.ReportSuccess(JsonStorage.FILENAME_DATA);

        Assert.False(notice.IsFailing);
        Assert.False(notice.TryTakeToast());
    }

    [Fact]
    public void ThePlayerSeesAToastInTheLevelWhenProgressCannotBeSaved()
    {
        // SingleInstance matters here: the storage that reports the failure and the game code that
        // shows the toast must share one notice.
        using var host = new GameTestHost(services: builder => builder.Register(_ => new SaveFailureNotice(_errors)).SingleInstance());
        host.UntilLevel();
        // The blocker is placed only after the level is reached, so starting the game is not
        // disturbed by it.
        Directory.CreateDirectory(Path.Combine(host.DataPath, JsonStorage.FILENAME_DATA + ".tmp"));

        host.Resolve<IStorage>().Save();
        // The save has to finish and report its failure before the frames run, because the toast
        // can only appear in a frame that comes after the report.
        host.FlushSaves();
        host.Frames(2);

        var toast = host.Scene.FindObjectOfType<ToastMessage>(includeInactive: true)!;
        Assert.True(toast.GameObject.ActiveInHierarchy);
        Assert.Equal(SaveFailureNotice.TOAST_TEXT, toast._content.Value);
        Assert.Contains(JsonStorage.FILENAME_DATA, _errors.ToString());
    }
}
