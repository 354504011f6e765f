namespace _Game.Scripts;

/// <summary>
/// Notes level files saved in the watched folders. The system reports changes on a worker thread and often several
/// times for one save; this only collects the paths, and the game's frame takes them once they have been quiet a moment.
/// </summary>
public sealed class LevelFileWatcher : IDisposable
{
    private const int MAX_PENDING = 256;

    private readonly List<FileSystemWatcher> _watchers = new();
    private readonly Dictionary<string, DateTime> _pending = new(StringComparer.Ordinal);
    private readonly object _lock = new();

    public LevelFileWatcher(IEnumerable<string> folders)
    {
        foreach (var folder in folders.Where(Directory.Exists).Distinct(StringComparer.Ordinal))
        {
            var watcher = new FileSystemWatcher(folder, "*.json") { NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size };
            watcher.Changed += (_, e) => Note(e.FullPath);
            watcher.Created += (_, e) => Note(e.FullPath);
            watcher.Renamed += (_, e) => Note(e.FullPath);
            watcher.EnableRaisingEvents = true;
            _watchers.Add(watcher);
        }
    }

    public IReadOnlyList<string> Folders => _watchers.Select(watcher => watcher.Path).ToList();

    /// <summary>The files whose last change is at least <paramref name="quiet"/> old, each once.</summary>
    public List<string> TakeSettled(TimeSpan quiet)
    {
        var settled = new List<string>();
        lock (_lock)
        {
            var now = DateTime.UtcNow;
            foreach (var (path, changed) in _pending)
                if (now - changed >= quiet) settled.Add(path);
            foreach (var path in settled) _pending.Remove(path);
        }
        return settled;
    }

    public void Dispose()
    {
        foreach (var watcher in _watchers) watcher.Dispose();
        _watchers.Clear();
    }

    private void Note(string path)
    {
        lock (_lock)
        {
            // A flood of changes (a whole folder rewritten) keeps the first ones; F5 reloads the running level anyway.
            if (_pending.Count >= MAX_PENDING && !_pending.ContainsKey(path)) return;
            _pending[path] = DateTime.UtcNow;
        }
    }
}
