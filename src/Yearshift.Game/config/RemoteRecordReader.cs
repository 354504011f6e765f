using Newtonsoft.Json;

namespace Core;

/// <summary>Turns the JSON text of a list-valued remote key into its record, falling back to the default text.</summary>
public static class RemoteRecordReader
{
    public const string LOG_AREA = "RemoteRecordReader";

    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = FieldsOnlyContractResolver.Instance,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Ignore,
    };

    public static T Read<T>(IRemoteConfigClient client, string key, string defaultText) where T : class
    {
        var text = client.GetString(key, defaultText);
        if (TryParse<T>(text, out var record)) return record;
        ELogger.Warning($"Remote value of \"{key}\" is not valid JSON of {typeof(T).Name}; using the default", LOG_AREA);
        return Parse<T>(defaultText);
    }

    public static T Parse<T>(string text) where T : class =>
        JsonConvert.DeserializeObject<T>(text, Settings) ?? throw new JsonSerializationException($"No {typeof(T).Name} in the text.");

    private static bool TryParse<T>(string text, out T record) where T : class
    {
        record = null!;
        try
        {
            var parsed = JsonConvert.DeserializeObject<T>(text, Settings);
            if (parsed is null) return false;
            record = parsed;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
