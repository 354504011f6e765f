namespace Yearshift.Engine.Platform;

/// <summary>Facts about one running application that its host gives the world as it starts: where data and content live, and whether a window is open.</summary>
public sealed class Application
{
    private readonly string _persistentDataPath;

    /// <param name="persistentDataPath">Null keeps data in <see cref="DefaultDataPath"/>.</param>
    /// <param name="contentPath">Null reads the content shipped beside the program (<see cref="DefaultContentPath"/>).</param>
    public Application(string? persistentDataPath = null, string? contentPath = null, bool isHeadless = true)
    {
        _persistentDataPath = persistentDataPath ?? DefaultDataPath();
        ContentPath = contentPath ?? DefaultContentPath;
        IsHeadless = isHeadless;
    }

    /// <summary>The folder for the save file, logs and analytics; created on first use.</summary>
    public string PersistentDataPath
    {
        get
        {
            Directory.CreateDirectory(_persistentDataPath);
            return _persistentDataPath;
        }
    }

    /// <summary>True while the host runs without a window (tests, the headless bot).</summary>
    public bool IsHeadless { get; }

    /// <summary>The folder that holds the game's content files.</summary>
    public string ContentPath { get; }

    /// <summary>The content folder shipped beside the program.</summary>
    public static string DefaultContentPath => Path.Combine(AppContext.BaseDirectory, "content");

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
