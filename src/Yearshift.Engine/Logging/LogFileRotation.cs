namespace Yearshift.Engine.Logging;

/// <summary>
/// Keeps an append-only log bounded: once it reaches its size it becomes "name.1" (the older "name.1" is dropped)
/// and a new file starts, so a log never holds more than about twice its size on disk.
/// </summary>
public static class LogFileRotation
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    public static string OldFileOf(string path) => path + ".1";

    /// <summary>Moves the log aside when it has reached <paramref name="maxBytes"/>; true when it did.</summary>
    public static bool RotateIfFull(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length < maxBytes) return false;
        Rotate(path);
        return true;
    }

    public static void Rotate(string path) => File.Move(path, OldFileOf(path), overwrite: true);
}
