using Newtonsoft.Json.Linq;

namespace Yearshift.Desktop.Report;

/// <summary>One line of the analytics log: the event's name, the level it was sent at (if known) and its parameters.</summary>
internal sealed record AnalyticsRecord(string Event, int? Level, JObject Params)
{
    /// <summary>A whole-number parameter that fits in 32 bits, else null.</summary>
    public int? Int(string key) => Long(key) is { } value and >= int.MinValue and <= int.MaxValue ? (int)value : null;

    /// <summary>A whole-number parameter that fits in 64 bits, else null.</summary>
    public long? Long(string key) =>
        Params[key] is JValue { Type: JTokenType.Integer, Value: long or int } token ? Convert.ToInt64(token.Value, System.Globalization.CultureInfo.InvariantCulture) : null;

    public string? Text(string key) => Params[key] is { Type: JTokenType.String } token ? (string?)token : null;

    /// <summary>The record a line holds, or null when the line is not a JSON object with an event name.</summary>
    public static AnalyticsRecord? Parse(string line)
    {
        JObject json;
        try
        {
            json = JObject.Parse(line);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
        if (json["event"] is not { Type: JTokenType.String } name || string.IsNullOrEmpty((string?)name)) return null;
        int? level = json["level"] switch
        {
            null or { Type: JTokenType.Null } => null,
            { Type: JTokenType.Integer } number when (long)number is >= int.MinValue and <= int.MaxValue => (int)(long)number,
            _ => -1,
        };
        if (level == -1) return null;
        var parameters = json["params"] switch
        {
            null or { Type: JTokenType.Null } => new JObject(),
            JObject given => given,
            _ => null,
        };
        return parameters is null ? null : new AnalyticsRecord((string)name!, level, parameters);
    }
}
