/*
 * Checks the file helper that reads, writes, renames and deletes by bare file name inside one
 * folder. Names that hold a path, or are blank, must be refused by every operation through its
 * return value and not by an exception. The other tests cover replacing a file, renaming onto an
 * existing one, and a missing folder or file, and they compare against the disk with the plain
 * File methods.
 */
using Core.Utilities;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Persistence;

public sealed class FileUtilsTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Every use creates a new FileUtils, so no state carries over from one call to the next and
    /// results can only come from the disk.
    /// </summary>
    private FileUtils Files => new(_folder.Path);

    [Theory]
    [InlineData("../escape.dat")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("sub/file.dat")]
    [InlineData("sub\\file.dat")]
    [InlineData("\\escape.dat")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData(" ")]
    public void NameThatIsNotABareFileNameNeverReachesTheDisk(string name)
    {
        Assert.False(Files.Write(name, "x"));
        Assert.False(Files.Read(name, out var content));
        Assert.Equal(string.Empty, content);
        Assert.False(Files.Exists(name));
        Assert.Equal(-1, Files.GetLength(name));
        Assert.False(Files.Rename("absent.dat", name));
        // Delete returns nothing to check; the call passes if it does not throw and the folder is
        // still empty below.
        Files.Delete(name);
        Assert.Empty(_folder.FileNames());
        // The folder's parent is checked as well, since that is where "../escape.dat" would land.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_folder.Path)!, "escape.dat")));
    }

    [Fact]
    public void WriteReplacesTheWholeFileAsUtf8WithoutAMark()
    {
        Assert.True(Files.Write("note.txt", "a longer first text"));
        Assert.True(Files.Write("note.txt", "Grüße"));

        Assert.True(Files.Read("note.txt", out var content));
        Assert.Equal("Grüße", content);
        // The raw bytes are compared because ReadAllText would silently skip a byte order mark.
        // The five letters take seven bytes, as ü and ß need two each.
        Assert.Equal("Grüße"u8.ToArray(), File.ReadAllBytes(_folder.File("note.txt")));
        // The replaced text stays beside the file under the .bak suffix, so one earlier version
        // can still be read after a write.
        Assert.Equal("a longer first text", File.ReadAllText(_folder.File("note.txt.bak")));
    }

    [Fact]
    public void RenameNeverReplacesAFileAlreadyThere()
    {
        File.WriteAllText(_folder.File("first.dat"), "first");
        File.WriteAllText(_folder.File("second.dat"), "second");

        Assert.False(Files.Rename("first.dat", "second.dat"));

        // Both files are read again, because a refused rename must leave the source as well as the
        // target unchanged.
        Assert.Equal("first", File.ReadAllText(_folder.File("first.dat")));
        Assert.Equal("second", File.ReadAllText(_folder.File("second.dat")));
    }

    [Fact]
    public void AFolderRemovedWhileTheGameRunsIsMadeAgainByTheNextWrite()
    {
        // The folder is removed before the first write, so Write has to create it again itself.
        Directory.Delete(_folder.Path, recursive: true);

        Assert.True(Files.Write("note.txt", "still here"));

        Assert.Equal("still here", File.ReadAllText(_folder.File("note.txt")));
    }

    [Fact]
    public void ReadingOrDeletingAMissingFileIsQuiet()
    {
        Assert.False(Files.Read("absent.dat", out var content));
        Assert.Equal(string.Empty, content);
        Files.Delete("absent.dat");
        // A missing file is an ordinary case here, so it is reported by the return value and no
        // exception is logged.
        Assert.Empty(_folder.Log.Exceptions);
    }
}
