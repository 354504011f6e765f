using System.Globalization;
using _Game.Scripts;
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

    /// <summary>Repairs named one by one in the notice; the rest are counted.</summary>
    public const int MOST_NAMED_REPAIRS = 16;

    /// <summary>Far above the largest real save (every phone with a painted case is around 12 MB).</summary>
    public const long MAX_FILE_BYTES = 64L * 1024 * 1024;

    private readonly FileUtils _files;
    private readonly SaveFailureNotice _failureNotice;
    private readonly SaveDataRepair _repair;
    private readonly BackgroundSaveWriter<Data> _writer;
    private readonly SaveTextWriter _json = new();

    /// <summary>A store in <paramref name="dataPath"/> that accepts any phone id and tells of failed saves on standard error.</summary>
    public JsonStorage(string dataPath)
        : this(dataPath, new SaveFailureNotice(Console.Error), phoneIds: null)
    {
    }

    public JsonStorage(string dataPath, SaveFailureNotice failureNotice, PhonePackData phonePack)
        : this(dataPath, failureNotice, phonePack.phones.Select(phone => phone.id).ToHashSet())
    {
    }

    /// <param name="dataPath">The data folder the save file lives in.</param>
    /// <param name="phoneIds">The phones that exist; null or none accepts any id that is not negative.</param>
    public JsonStorage(string dataPath, SaveFailureNotice failureNotice, IReadOnlySet<int>? phoneIds)
        : base(loadLater: true)
    {
        _files = new FileUtils(dataPath);
        _failureNotice = failureNotice;
        _repair = new SaveDataRepair(phoneIds);
        _writer = new BackgroundSaveWriter<Data>(Write);
        Initialize();
    }

    /// <summary>
    /// When true, <see cref="Save"/> only takes a copy of the tree and a worker writes it, so a save never holds
    /// up a frame; <see cref="Flush"/> (and disposal) waits for the writes. Off, a save is written before it returns.
    /// </summary>
    public bool WritesInBackground { get; init; }

    /// <summary>
    /// Writes the tree, trying once more when the first write fails. A save that still fails leaves the last good
    /// file in place and is reported; the next save point simply tries again.
    /// </summary>
    public override void Save()
    {
        if (!WritesInBackground)
        {
            Write(Data);
            return;
        }
        Data snapshot;
        try
        {
            snapshot = SaveSnapshot.Copy(Data);
        }
        catch (Exception exception)
        {
            ELogger.Exception(exception);
            _failureNotice.ReportFailure(FILENAME_DATA, exception.Message);
            return;
        }
        _writer.Submit(snapshot);
    }

    /// <summary>Waits until every save handed to the worker is written (or has failed and been reported).</summary>
    public void Flush() => _writer.Flush();

    /// <summary>The last save is on disk before the storage goes.</summary>
    public override void Dispose()
    {
        base.Dispose();
        Flush();
    }

    private void Write(Data data)
    {
        string? error;
        try
        {
            var text = _json.Serialize(data);
            if (_files.Write(FILENAME_DATA, text, out error) || _files.Write(FILENAME_DATA, text, out error))
            {
                _failureNotice.ReportSuccess(FILENAME_DATA);
                return;
            }
        }
        catch (Exception exception)
        {
            ELogger.Exception(exception);
            error = exception.Message;
        }
        _failureNotice.ReportFailure(FILENAME_DATA, error ?? "the file could not be written");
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
            ELogger.Notice(string.Join("; ", notes) + $"; restored the previous save from {FILENAME_BACKUP}", LOG_AREA);
            Data = data;
            return;
        }
        if (notes.Count > 0) ELogger.Notice(string.Join("; ", notes) + "; started with fresh data", LOG_AREA);
        Data ??= new Data();
    }

    /// <summary>Forgets everything, the backup included, so a restart before the next save starts fresh.</summary>
    public override void Clear()
    {
        // A save still on its way would bring the file back after the deletion.
        _writer.DiscardWaiting();
        Flush();
        _files.Delete(FILENAME_DATA);
        _files.Delete(FILENAME_BACKUP);
        _files.Delete(FILENAME_DATA + FileUtils.TEMP_SUFFIX);
        Data = new Data();
    }

    private bool TryLoad(string filename, List<string> notes, out Data data)
    {
        data = null!;
        var length = _files.GetLength(filename);
        if (length < 0) return false;

        string reason;
        if (length > MAX_FILE_BYTES)
        {
            reason = $"it is {length} bytes, more than a save can be";
        }
        else if (!_files.Read(filename, out var text))
        {
            reason = "it could not be read";
        }
        else if (TryRead(text, out data, out reason, out var repairs))
        {
            if (repairs.Count > 0) ELogger.Notice($"{filename} was repaired: {Listed(repairs)}", LOG_AREA);
            return true;
        }
        notes.Add($"{filename} could not be loaded ({reason}); {KeepAside(filename)}");
        return false;
    }

    /// <summary>The save data in a file's text with every value brought into range, and what was repaired.</summary>
    internal bool TryRead(string text, out Data data, out string reason, out IReadOnlyList<string> repairs)
    {
        var faults = new List<string>();
        if (!SaveJson.TryDeserialize(text, out data, out reason, faults))
        {
            repairs = [];
            return false;
        }
        repairs = _repair.Repair(data, faults);
        return true;
    }

    /// <summary>
    /// The first repairs by name and the rest counted: a save of a million damaged entries would otherwise print a
    /// line of tens of megabytes.
    /// </summary>
    private static string Listed(IReadOnlyList<string> repairs)
    {
        var named = string.Join("; ", repairs.Take(MOST_NAMED_REPAIRS));
        return repairs.Count <= MOST_NAMED_REPAIRS ? named : $"{named}; and {repairs.Count - MOST_NAMED_REPAIRS} more repairs";
    }

    private string KeepAside(string filename)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{filename}.corrupt-{stamp}";
        for (var attempt = 2; _files.Exists(aside); attempt++) aside = $"{filename}.corrupt-{stamp}-{attempt}";
        return _files.Rename(filename, aside) ? $"kept it as {aside}" : "it could not be kept aside";
    }
}
