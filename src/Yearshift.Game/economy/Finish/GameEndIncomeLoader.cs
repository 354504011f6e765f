using Core.Utilities;
using Core;

namespace _Game.Scripts;

/// <summary>Reads the finish income table from the content folder.</summary>
public static class GameEndIncomeLoader
{
    public const string LOG_AREA = nameof(GameEndIncomeLoader);
    public const string CONTENT_FILE = "finish/income.json";

    /// <summary>A missing or broken file logs an error and gives the code defaults (a one-step table that pays 1).</summary>
    public static GameEndIncomeData Load(string contentPath)
    {
        var path = Path.Combine(contentPath, CONTENT_FILE);
        var data = ContentFile.Read<GameEndIncomeData>(path, "Finish income table", LOG_AREA);
        if (data is { steps.Count: > 0 }) return data;
        if (data is not null) ELogger.Error("Finish income table has no steps: " + path, LOG_AREA);
        var fallback = new GameEndIncomeData();
        fallback.GenerateStepData(1);
        return fallback;
    }
}
