using System.Runtime.InteropServices;

namespace Yearshift.Desktop.Tests.Audio;

/// <summary>
/// Points ALSA at its null device, so a playback device opens (and stays silent) on machines without a sound card.
/// ALSA reads the variable from the native environment, which Environment.SetEnvironmentVariable does not change.
/// </summary>
internal static partial class NullSoundCard
{
    private static readonly Lazy<bool> INSTALLED = new(Install);

    public static void EnsureInstalled() => _ = INSTALLED.Value;

    private static bool Install()
    {
        var folder = Path.Combine(Path.GetTempPath(), "yearshift-null-sound-card");
        Directory.CreateDirectory(Path.Combine(folder, "alsa"));
        File.WriteAllText(Path.Combine(folder, "alsa", "asoundrc"), "pcm.!default { type null }\n");
        return SetEnvironment("XDG_CONFIG_HOME", folder, 1) == 0;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
