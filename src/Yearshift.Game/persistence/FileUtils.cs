using System.Text;
using Core;

namespace Core.Utilities;

/// <summary>
/// Whole-file routines in one data folder. A name is a bare file name: anything that would reach
/// outside the folder is refused. Errors are logged and turned into a false result, never thrown.
/// </summary>
public sealed class FileUtils(string folder)
{
    public const string BACKUP_SUFFIX = ".bak";
    public const string TEMP_SUFFIX = ".tmp";

    private const int WRITE_BUFFER_CHARS = 4 * 1024;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The full path of a file in the data folder; throws for a name that is not a bare file name.</summary>
    public string GetPath(string filename)
    {
        if (string.IsNullOrWhiteSpace(filename) || filename is "." or ".."
            || filename.IndexOfAny([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar, '\\', '\0']) >= 0
            || Path.IsPathRooted(filename))
        {
            throw new ArgumentException($"'{filename}' is not a file name inside the data folder.", nameof(filename));
        }
        // Made again when it has gone while the game runs, so the next save still lands.
        Directory.CreateDirectory(folder);
        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, filename));
        if (!string.Equals(Path.GetDirectoryName(path), root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{filename}' is not a file name inside the data folder.", nameof(filename));
        }
        return path;
    }

    public bool Exists(string filename)
    {
        try
        {
            return File.Exists(GetPath(filename));
        }
        catch (Exception exception)
        {
            ELogger.Exception(exception);
            return false;
        }
    }

    /// <summary>The size of the file in bytes, or -1 when it does not exist or cannot be examined.</summary>
    public long GetLength(string filename)
    {
        try
        {
            var info = new FileInfo(GetPath(filename));
            return info.Exists ? info.Length : -1;
        }
        catch (Exception exception)
        {
            ELogger.Exception(exception);
            return -1;
        }
    }

    public bool Read(string filename, out string content)
    {
        content = string.Empty;
        try
        {
            var path = GetPath(filename);
            if (!File.Exists(path)) return false;
            content = File.ReadAllText(path, Utf8NoBom);
            return true;
        }
        catch (Exception exception)
        {
            ELogger.Exception(exception);
            content = string.Empty;
            return false;
        }
    }

    /// <summary>
    /// Replaces the file with <paramref name="content"/> (UTF-8) so that it is never half-written: the text goes
    /// to a temporary file beside it, is flushed to disk, and then takes the old file's place in one step.
    /// The previous file is kept as the name + <see cref="BACKUP_SUFFIX"/>.
    /// </summary>
    public bool Write(string filename, string content) => Write(filename, content, out _);

    /// <inheritdoc cref="Write(string, string)"/>
    /// <param name="error">Why the file could not be written, when it could not.</param>
    public bool Write(string filename, string content, out string? error)
    {
        error = null;
        string? tempPath = null;
        try
        {
            var path = GetPath(filename);
            if (Directory.Exists(path))
            {
                error = $"a folder named {filename} stands where the file belongs";
                return false;
            }
            if (Directory.Exists(path + BACKUP_SUFFIX))
            {
                error = $"a folder named {filename}{BACKUP_SUFFIX} stands where the backup belongs";
                return false;
            }
            tempPath = path + TEMP_SUFFIX;
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream, Utf8NoBom, WRITE_BUFFER_CHARS))
            {
                writer.Write(content);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Replace(tempPath, path, path + BACKUP_SUFFIX, ignoreMetadataErrors: true);
            else File.Move(tempPath, path);
            return true;
        }
        catch (Exception exception)
        {
            ELogger.Exception(exception);
            error = exception.Message;
            TryDeleteTemp(tempPath);
            return false;
        }
    }

    public void Delete(string filename)
    {
        try
        {
            File.Delete(GetPath(filename));
        }
        catch (Exception exception)
        {
            ELogger.Exception(exception);
        }
    }

    /// <summary>Renames a file to <paramref name="newFilename"/> without replacing anything already there.</summary>
    public bool Rename(string filename, string newFilename)
    {
        try
        {
            File.Move(GetPath(filename), GetPath(newFilename), overwrite: false);
            return true;
        }
        catch (Exception exception)
        {
            ELogger.Exception(exception);
            return false;
        }
    }

    private static void TryDeleteTemp(string? tempPath)
    {
        if (tempPath is null) return;
        try
        {
            if (File.Exists(tempPath)) File.Delete(tempPath);
        }
        catch (Exception exception)
        {
            ELogger.Exception(exception);
        }
    }
}
