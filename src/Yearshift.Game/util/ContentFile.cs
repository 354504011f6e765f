using Core;
using Newtonsoft.Json;

namespace Core.Utilities;

/// <summary>Reads one of the game's content files; a missing, oversized or broken file is said and read as nothing, never thrown.</summary>
public static class ContentFile
{
    /// <summary>Far above the largest content file; a larger one is damage and is not read.</summary>
    public const long MAX_FILE_BYTES = 8L * 1024 * 1024;

    private static readonly JsonSerializerSettings Settings = new() { MaxDepth = 32 };

    public static T? Read<T>(string path, string what, string logArea) where T : class
    {
        if (ReadText(path, what, logArea) is not { } text) return null;
        try
        {
            return JsonConvert.DeserializeObject<T>(text, Settings);
        }
        catch (JsonException exception)
        {
            ELogger.NoticeError($"{what} could not be read from {path}: {exception.Message}", logArea);
            return null;
        }
    }

    /// <summary>The file's text, or null when it is missing, unreadable or larger than <see cref="MAX_FILE_BYTES"/>.</summary>
    public static string? ReadText(string path, string what, string logArea)
    {
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MAX_FILE_BYTES)
            {
                ELogger.NoticeError($"{what} {path} is {length} bytes, more than {MAX_FILE_BYTES}; not read", logArea);
                return null;
            }
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ELogger.NoticeError($"{what} could not be read from {path}: {exception.Message}", logArea);
            return null;
        }
    }
}
