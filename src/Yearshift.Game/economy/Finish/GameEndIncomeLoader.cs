using Core;
using Newtonsoft.Json;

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
        try
        {
            var data = JsonConvert.DeserializeObject<GameEndIncomeData>(File.ReadAllText(path));
            if (data is { steps.Count: > 0 }) return data;
            ELogger.Error("Finish income table has no steps: " + path, LOG_AREA);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            ELogger.Error($"Finish income table could not be read from {path}: {exception.Message}", LOG_AREA);
        }
        var fallback = new GameEndIncomeData();
        fallback.GenerateStepData(1);
        return fallback;
    }
}
