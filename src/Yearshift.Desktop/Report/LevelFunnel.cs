namespace Yearshift.Desktop.Report;

/// <summary>How one level went over all the runs in the log.</summary>
internal sealed class LevelFunnel(int level)
{
    private readonly List<int> _durations = new();
    private readonly List<int> _years = new();

    public int Level { get; } = level;
    public int Started { get; set; }
    public int Completed { get; set; }
    public int Failed { get; set; }

    /// <summary>Starts that came right after this level was lost.</summary>
    public int Retries { get; set; }

    public IReadOnlyList<int> Durations => _durations;
    public IReadOnlyList<int> Years => _years;

    public int? MedianDuration => Percentile.Of(_durations, 50);
    public int? P90Duration => Percentile.Of(_durations, 90);

    /// <summary>The median year the phone had when it reached the finish.</summary>
    public int? MedianYear => Percentile.Of(_years, 50);

    public void AddRun(int? duration, int? year)
    {
        if (duration is { } seconds) _durations.Add(seconds);
        if (year is { } reached) _years.Add(reached);
    }
}
