namespace Yearshift.Desktop.Tests.Support;

/// <summary>
/// The built program in a folder of its own, so a test can change the content files it reads beside itself: the
/// program's assembly and its content folder are copied, every other file is linked to the built one.
/// </summary>
internal static class ProgramCopy
{
    public const string ProgramFile = "yearshift.dll";

    /// <summary>Makes the copy in <paramref name="folder"/>, hands its content folder to <paramref name="change"/>, and returns the copy's program file.</summary>
    public static string Make(string folder, Action<string> change)
    {
        var built = AppContext.BaseDirectory;
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.EnumerateFiles(built))
        {
            var name = Path.GetFileName(file);
            var target = Path.Combine(folder, name);
            // A link would make the program's folder the built one again, content and all.
            if (name == ProgramFile) File.Copy(file, target);
            else File.CreateSymbolicLink(target, file);
        }
        foreach (var directory in Directory.EnumerateDirectories(built))
        {
            var name = Path.GetFileName(directory);
            if (name != "content") Directory.CreateSymbolicLink(Path.Combine(folder, name), directory);
        }
        var content = Path.Combine(folder, "content");
        CopyFolder(Path.Combine(built, "content"), content);
        change(content);
        return Path.Combine(folder, ProgramFile);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var directory in Directory.EnumerateDirectories(from)) CopyFolder(directory, Path.Combine(to, Path.GetFileName(directory)));
    }
}
