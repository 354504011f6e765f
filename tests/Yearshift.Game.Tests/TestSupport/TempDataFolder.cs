/*
 * Gives a test its own uniquely named folder under the system temp path, paired with a log
 * recorder, and removes both on disposal.
 */
namespace Yearshift.Game.Tests.TestSupport;

/// <summary>A fresh temporary data folder, and the development log recorded while it lives.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "yearshift-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Initialized before the constructor body, so recording starts before the folder is created.
    /// </summary>
    public LogRecorder Log { get; } = new();

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        Log.Dispose();
        // A file still held open raises IOException; it is swallowed, leaving the folder behind.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
