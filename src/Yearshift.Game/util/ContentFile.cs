using Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Core.Utilities;

/// <summary>Reads one of the game's content files; a missing, oversized or broken file is said and read as nothing, never thrown.</summary>
public static class ContentFile
{
    /// <summary>Far above the largest content file; a larger one is damage and is not read.</summary>
    public const long MAX_FILE_BYTES = 8L * 1024 * 1024;

    /// <summary>Values named one by one in notices; the rest are counted.</summary>
    public const int MOST_NAMED_VALUES = 8;

    private static readonly JsonSerializerSettings Settings = new() { MaxDepth = 32 };

    /// <summary>
    /// The file read whole, or nothing: any value that cannot be read refuses the file. With
    /// <paramref name="keepReadableValues"/>, a file of sound JSON in which some values are of the wrong kind (a word
    /// where a number belongs, a list where an object does) is read with those values at their fields' defaults, each
    /// said; one damaged value would otherwise lose the whole file.
    /// </summary>
    public static T? Read<T>(string path, string what, string logArea, bool keepReadableValues = false) where T : class
    {
        if (ReadText(path, what, logArea) is not { } text) return null;
        try
        {
            return keepReadableValues ? ReadKeepingReadableValues<T>(JToken.Parse(text), path, what, logArea) : JsonConvert.DeserializeObject<T>(text, Settings);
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

    private static T? ReadKeepingReadableValues<T>(JToken json, string path, string what, string logArea) where T : class
    {
        var refused = new List<string>();
        var serializer = JsonSerializer.Create(new JsonSerializerSettings
        {
            MaxDepth = Settings.MaxDepth,
            Error = (_, failure) =>
            {
                // Reported once, where it happened, not again by every object around it.
                if (failure.CurrentObject == failure.ErrorContext.OriginalObject) refused.Add(failure.ErrorContext.Path ?? "");
                failure.ErrorContext.Handled = true;
            },
        });
        var read = json.ToObject<T>(serializer);
        if (read is null)
        {
            ELogger.NoticeError($"{what} could not be read from {path}: it holds no {what.ToLowerInvariant()}", logArea);
            return null;
        }
        if (refused.Count > 0)
        {
            var named = string.Join(", ", refused.Take(MOST_NAMED_VALUES));
            var more = refused.Count > MOST_NAMED_VALUES ? $" and {refused.Count - MOST_NAMED_VALUES} more" : "";
            ELogger.Notice($"{what} {path}: {named}{more} could not be read and {(refused.Count == 1 ? "keeps its default" : "keep their defaults")}.", logArea);
        }
        return read;
    }
}
