namespace Core;

/// <summary>Holds the one save tree in memory; services change it in place and ask for a save at chosen moments.</summary>
public abstract class IStorage : IDisposable
{
    public const string LOG_AREA = "Storage";

    protected IStorage()
    {
        Initialize();
    }

    /// <summary>For a store that needs its own fields set before the first load: it calls <see cref="Initialize"/> itself.</summary>
    protected IStorage(bool loadLater)
    {
        if (!loadLater) Initialize();
    }

    protected void Initialize()
    {
        ELogger.Log("Initialized...", LOG_AREA);
        Load();
    }

    public Data Data { get; set; } = null!;

    /// <summary>Called when the project-wide container is torn down at exit: the tree is written one last time.</summary>
    public virtual void Dispose()
    {
        ELogger.Log("Disposed...", LOG_AREA);
        Save();
        GC.SuppressFinalize(this);
    }

    public abstract void Save();
    public abstract void Load();
    public abstract void Clear();
}
