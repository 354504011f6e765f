namespace _Game.Scripts;

/// <summary>The income per finish step: entry i pays when the run-out ends on whole-number year 1980 + i.</summary>
public sealed class GameEndIncomeData
{
    public int stepCount = 1;
    public List<StepData> steps = new();

    /// <summary>Authoring: replaces the list with <see cref="stepCount"/> entries of one income each.</summary>
    public void GenerateStepData(int initialStepIncome)
    {
        steps = new List<StepData>(stepCount);
        for (var i = 0; i < stepCount; i++) steps.Add(new StepData { stepIncome = initialStepIncome });
    }

    /// <summary>The income of a step; a step above the last entry pays the last entry, so a record run is never paid less.</summary>
    public int IncomeOf(int stepIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(stepIndex);
        if (steps.Count == 0) return 0;
        return steps[Math.Min(stepIndex, steps.Count - 1)].stepIncome;
    }
}
