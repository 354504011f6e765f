namespace Yearshift.Desktop.Replay;

/// <summary>A replay file that cannot be played: damaged, cut short, from another format, or beyond a size limit.</summary>
internal sealed class ReplayFormatException(string message) : Exception(message);
