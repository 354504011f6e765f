using Core.Utilities;
using Core;

namespace _Game.Scripts;

/// <summary>Reads the finish income table from the content folder.</summary>
public static class GameEndIncomeLoader
{
    public const string LOG_AREA = nameof(GameEndIncomeLoader);
    public const string CONTENT_FILE = "finish/income.json";

    /// <summary>
    /// The tower is built step by step at every level start, so a table of a hundred thousand steps would keep the
    /// level from starting; this reaches year 2179, past the latest year a level starts at.
    /// </summary>
    public const int MOST_STEPS = 200;

    /// <summary>
    /// A missing or broken file is said and gives the code defaults (a one-step table that pays 1). A table longer
    /// than <see cref="MOST_STEPS"/> is cut there; an empty step pays as the one below it and a negative income pays 0, each said.
    /// </summary>
    public static GameEndIncomeData Load(string contentPath)
    {
        var path = Path.Combine(contentPath, CONTENT_FILE);
        var data = ContentFile.Read<GameEndIncomeData>(path, "Finish income table", LOG_AREA, keepReadableValues: true);
        if (data is { steps.Count: > 0 }) return Checked(data, path);
        if (data is not null) ELogger.NoticeError("Finish income table has no steps: " + path, LOG_AREA);
        var fallback = new GameEndIncomeData();
        fallback.GenerateStepData(1);
        return fallback;
    }

    private static GameEndIncomeData Checked(GameEndIncomeData data, string path)
    {
        var steps = data.steps;
        if (steps.Count > MOST_STEPS)
        {
            ELogger.Notice($"Finish income table {path} has {steps.Count} steps; the first {MOST_STEPS} are built.", LOG_AREA);
            steps.RemoveRange(MOST_STEPS, steps.Count - MOST_STEPS);
        }
        var empty = 0;
        var negative = 0;
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i] is null)
            {
                steps[i] = new StepData { stepIncome = i > 0 ? steps[i - 1].stepIncome : 0 };
                empty++;
            }
            else if (steps[i].stepIncome < 0)
            {
                steps[i].stepIncome = 0;
                negative++;
            }
        }
        if (empty > 0) ELogger.Notice($"Finish income table {path} has {empty} empty steps; each pays as the step below it.", LOG_AREA);
        if (negative > 0) ELogger.Notice($"Finish income table {path} has {negative} steps of negative income; they pay 0.", LOG_AREA);
        return data;
    }
}
