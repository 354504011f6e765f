namespace Yearshift.Desktop.Hosting;

/// <summary>
/// Makes sure the data folder can hold the save before the game starts: a path that is a file, or a folder that
/// cannot be created or read, would otherwise lose the player's progress without a word.
/// </summary>
internal static class DataFolderCheck
{
    /// <summary>Null when the folder exists (or was made) and can be read; otherwise why not, in words for the player.</summary>
    public static string? FindProblem(string path)
    {
        try
        {
            if (File.Exists(path)) return $"The data folder {path} is a file, not a folder. Move it away, or name another folder with --data-dir.";
            Directory.CreateDirectory(path);
            using var entries = Directory.EnumerateFileSystemEntries(path).GetEnumerator();
            entries.MoveNext();
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The data folder {path} cannot be used: {exception.Message} Name another folder with --data-dir.";
        }
    }
}
