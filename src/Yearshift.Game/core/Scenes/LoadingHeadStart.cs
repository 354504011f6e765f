namespace Core;

/// <summary>
/// How long the loading screen's look was already up when the loading scene opened: a window host shows it from its
/// first frame while the game starts behind it. The bar's designed wait counts that time, so the bar moves from the
/// first frame instead of resting at nothing while the start works.
/// </summary>
public sealed class LoadingHeadStart
{
    private float _seconds;

    public void Set(TimeSpan shownFor) => _seconds = (float)Math.Max(0d, shownFor.TotalSeconds);

    /// <summary>The time shown, once: a later trip through the loading scene waits the whole designed time.</summary>
    public float Take()
    {
        var seconds = _seconds;
        _seconds = 0f;
        return seconds;
    }
}
