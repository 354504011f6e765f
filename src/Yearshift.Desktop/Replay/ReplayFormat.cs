namespace Yearshift.Desktop.Replay;

/// <summary>The replay file's words and limits, shared by the writer and the reader.</summary>
internal static class ReplayFormat
{
    public const string Magic = "yearshift-replay";
    /// <summary>Version 2 keeps the save's backup too; a version 1 recording, without one, still plays.</summary>
    public const int Version = 2;
    public const int OldestVersion = 1;
    public const string None = "-";

    /// <summary>The last line of a recording whose run stopped with an error before it could say where it ended.</summary>
    public const string Unfinished = "unfinished";
    public const int HeldFlag = 1;
    public const int QuickPressFlag = 2;

    /// <summary>About 90 hours at 60 frames a second.</summary>
    public const long MaxFrames = 20_000_000;

    /// <summary>The most text a replay may unpack to.</summary>
    public const long MaxTextBytes = 2L * 1024 * 1024 * 1024;

    /// <summary>A save is at most 64 MB; its base64 text a third more.</summary>
    public const int MaxLineLength = 96 * 1024 * 1024;

    public const int MaxSaveBytes = 64 * 1024 * 1024;
    public const int MaxRemoteBytes = 1024 * 1024;
    public const float MaxFrameSeconds = 1f;
    public const float MaxCoordinate = 1_000_000f;
    public const float MaxWindowSide = 65_536f;
    public const int MaxPhones = 10_000;
}
