namespace Yearshift.Desktop.Hosting;

/// <summary>
/// Makes sure a folder the program writes to can be used before the game starts: a path that is a file, or a folder
/// that cannot be created or read, would otherwise lose the player's progress without a word, or stop the gallery
/// tour with a stack trace.
/// </summary>
internal static class FolderCheck
{
    /// <summary>
    /// Null when the folder exists (or was made) and can be read; otherwise why not, in words for the player.
    /// <paramref name="what"/> names the folder ("data folder") and <paramref name="option"/> the option that names it.
    /// </summary>
    public static string? FindProblem(string path, string what, string option)
    {
        try
        {
            if (File.Exists(path)) return $"The {what} {path} is a file, not a folder. Move it away, or name another folder with {option}.";
            Directory.CreateDirectory(path);
            using var entries = Directory.EnumerateFileSystemEntries(path).GetEnumerator();
            entries.MoveNext();
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The {what} {path} cannot be used: {exception.Message} Name another folder with {option}.";
        }
    }
}
