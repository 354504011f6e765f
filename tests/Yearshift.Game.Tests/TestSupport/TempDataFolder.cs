using Core;
using Yearshift.Engine.Logging;
using Yearshift.Engine.Platform;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>Points the data folder at a fresh temporary folder and records the development log while it lives.</summary>
public sealed class TempDataFolder : IDisposable, ILogSink
{
    private readonly string _previousPath;
    private readonly bool _previousDebugOptions;
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public TempDataFolder()
    {
        _previousPath = Application.PersistentDataPath;
        _previousDebugOptions = BuildSettings.IsDebugOptionsEnabled;
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "yearshift-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Application.PersistentDataPath = Path;
        BuildSettings.IsDebugOptionsEnabled = true;
        ELogger.ResetForTests();
        EngineLog.AddSink(this);
    }

    public string Path { get; }

    public IEnumerable<string> Warnings => _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Line);
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);
    public IEnumerable<string> Exceptions => _lines.Where(l => l.Level == LogLevel.Exception).Select(l => l.Line);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();

    public void Write(LogLevel level, string line)
    {
        lock (_lines) _lines.Add((level, line));
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(this);
        Application.PersistentDataPath = _previousPath;
        BuildSettings.IsDebugOptionsEnabled = _previousDebugOptions;
        ELogger.ResetForTests();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
