using Core;
using Newtonsoft.Json;

namespace Core.Utilities;

/// <summary>Reads one of the game's content files; a missing or broken file is logged and read as nothing, never thrown.</summary>
public static class ContentFile
{
    /// <summary>Far above the largest content file; a larger one is damage and is not read.</summary>
    public const long MAX_FILE_BYTES = 8L * 1024 * 1024;

    private static readonly JsonSerializerSettings Settings = new() { MaxDepth = 32 };

    public static T? Read<T>(string path, string what, string logArea) where T : class
    {
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MAX_FILE_BYTES)
            {
                ELogger.Error($"{what} {path} is {length} bytes, more than {MAX_FILE_BYTES}; not read", logArea);
                return null;
            }
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(path), Settings);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            ELogger.Error($"{what} could not be read from {path}: {exception.Message}", logArea);
            return null;
        }
    }
}
