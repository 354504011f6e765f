using System.Globalization;
using Core.Utilities;

namespace Core;

/// <summary>
/// Keeps <see cref="Data"/> in "data_storage.dat". A save replaces the file in one step and keeps the one before
/// as ".bak"; a load falls back from the file to the backup to fresh data, and a file that exists but cannot be
/// used is renamed aside (never overwritten) so a player's progress can still be recovered from it.
/// </summary>
public sealed class JsonStorage : IStorage
{
    public const string FILENAME_DATA = "data_storage.dat";
    public const string FILENAME_BACKUP = FILENAME_DATA + FileUtils.BACKUP_SUFFIX;

    /// <summary>Far above the largest real save (every phone with a painted case is around 12 MB).</summary>
    public const long MAX_FILE_BYTES = 64L * 1024 * 1024;

    public override void Save()
    {
        try
        {
            if (!FileUtils.Write(FILENAME_DATA, SaveJson.Serialize(Data)))
            {
                FileUtils.Write(FILENAME_DATA, SaveJson.Serialize(Data));
            }
        }
        catch (Exception exception)
        {
            ELogger.Exception(exception);
        }
    }

    public override void Load()
    {
        var notes = new List<string>();
        if (TryLoad(FILENAME_DATA, notes, out var data))
        {
            Data = data;
            return;
        }
        if (TryLoad(FILENAME_BACKUP, notes, out data))
        {
            if (notes.Count == 0) notes.Add($"{FILENAME_DATA} is missing");
            ELogger.Warning(string.Join("; ", notes) + $"; restored the previous save from {FILENAME_BACKUP}", LOG_AREA);
            Data = data;
            return;
        }
        if (notes.Count > 0) ELogger.Warning(string.Join("; ", notes) + "; started with fresh data", LOG_AREA);
        Data ??= new Data();
    }

    /// <summary>Forgets everything, the backup included, so a restart before the next save starts fresh.</summary>
    public override void Clear()
    {
        FileUtils.Delete(FILENAME_DATA);
        FileUtils.Delete(FILENAME_BACKUP);
        FileUtils.Delete(FILENAME_DATA + FileUtils.TEMP_SUFFIX);
        Data = new Data();
    }

    private static bool TryLoad(string filename, List<string> notes, out Data data)
    {
        data = null!;
        var length = FileUtils.GetLength(filename);
        if (length < 0) return false;

        string reason;
        if (length > MAX_FILE_BYTES)
        {
            reason = $"it is {length} bytes, more than a save can be";
        }
        else if (!FileUtils.Read(filename, out var text))
        {
            reason = "it could not be read";
        }
        else if (SaveJson.TryDeserialize(text, out data, out reason))
        {
            return true;
        }
        notes.Add($"{filename} could not be loaded ({reason}); {KeepAside(filename)}");
        return false;
    }

    private static string KeepAside(string filename)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{filename}.corrupt-{stamp}";
        for (var attempt = 2; FileUtils.Exists(aside); attempt++) aside = $"{filename}.corrupt-{stamp}-{attempt}";
        return FileUtils.Rename(filename, aside) ? $"kept it as {aside}" : "it could not be kept aside";
    }
}
