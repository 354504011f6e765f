using Core;
using Newtonsoft.Json;

namespace Core.Utilities;

/// <summary>Reads one of the game's content files; a missing or broken file is logged and read as nothing, never thrown.</summary>
public static class ContentFile
{
    public static T? Read<T>(string path, string what, string logArea) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            ELogger.Error($"{what} could not be read from {path}: {exception.Message}", logArea);
            return null;
        }
    }
}
