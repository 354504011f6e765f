namespace Yearshift.Engine.Platform;

/// <summary>Facts about the running application that the host sets once before the game starts.</summary>
public static class Application
{
    private static string? _persistentDataPath;

    /// <summary>The folder for the save file, logs and analytics; created on first use.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var path = _persistentDataPath ?? DefaultDataPath();
            Directory.CreateDirectory(path);
            return path;
        }
        set => _persistentDataPath = value;
    }

    /// <summary>True while the host runs without a window (tests, the headless bot).</summary>
    public static bool IsHeadless { get; set; } = true;

    /// <summary>The folder that holds the game's content files.</summary>
    public static string ContentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static event Action? Quitting;

    public static void RaiseQuitting() => Quitting?.Invoke();

    /// <summary>$XDG_DATA_HOME/yearshift, else ~/.local/share/yearshift.</summary>
    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "yearshift");
    }
}
