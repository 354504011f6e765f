namespace Core;

/// <summary>
/// Says out loud, in every build, that the player's progress could not be written: one line on standard error at
/// once, from whichever thread wrote, and a toast the game takes on its own thread. A save that works again after
/// a failure is said too, so the player's last message is never a stale one.
/// </summary>
public sealed class SaveFailureNotice
{
    public const string TOAST_TEXT = "Progress not saved!";

    private readonly object _gate = new();
    private readonly TextWriter _errors;
    private bool _isFailing;
    private bool _isToastPending;

    public SaveFailureNotice(TextWriter errors) => _errors = errors;

    /// <summary>True from a failed save until a save works again.</summary>
    public bool IsFailing
    {
        get
        {
            lock (_gate) return _isFailing;
        }
    }

    public void ReportFailure(string filename, string reason)
    {
        lock (_gate)
        {
            _isFailing = true;
            _isToastPending = true;
            _errors.WriteLine($"Progress could not be saved to {filename}: {reason.TrimEnd('.', ' ')}. The last good save is kept; saving is tried again at the next save point.");
        }
    }

    public void ReportSuccess(string filename)
    {
        lock (_gate)
        {
            if (!_isFailing) return;
            _isFailing = false;
            _isToastPending = false;
            _errors.WriteLine($"Progress is saved to {filename} again.");
        }
    }

    /// <summary>True once per failure that the player has not been shown yet.</summary>
    public bool TryTakeToast()
    {
        lock (_gate)
        {
            if (!_isToastPending) return false;
            _isToastPending = false;
            return true;
        }
    }
}
