using Yearshift.Engine.Platform;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>Points the data folder at a fresh temporary folder and records the development log while it lives.</summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly string _previousPath;

    public TempDataFolder()
    {
        _previousPath = Application.PersistentDataPath;
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "yearshift-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Application.PersistentDataPath = Path;
    }

    public string Path { get; }

    public LogRecorder Log { get; } = new();

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        Log.Dispose();
        Application.PersistentDataPath = _previousPath;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
