namespace Yearshift.Desktop.Replay;

/// <summary>
/// What a run started from: the seed, whether it ran as a window game (advertisements) or headless, the level it
/// was told to start at, the save file, its backup (a run from a damaged save starts from the backup) and the remote
/// values as they were on disk, and the build that made it.
/// </summary>
internal sealed record ReplayHeader(int Seed, bool Headless, int? StartLevel, byte[]? Save, byte[]? Backup, byte[]? Remote, string Build)
{
    public const string DebugBuild = "debug";
    public const string ReleaseBuild = "release";

    public static string ThisBuild =>
#if DEBUG_OPTIONS
        DebugBuild;
#else
        ReleaseBuild;
#endif
}
