using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Core;

/// <summary>The save file's JSON form of <see cref="Data"/>.</summary>
public static class SaveJson
{
    /// <summary>Far deeper than the save's own nesting; a deeper text is damage, not data.</summary>
    private const int MAX_DEPTH = 16;

    private static readonly JsonSerializerSettings WriteSettings = NewWriteSettings();

    /// <summary>How a save is written: public fields in order, on one line, nulls kept.</summary>
    internal static JsonSerializerSettings NewWriteSettings() => new()
    {
        ContractResolver = FieldsOnlyContractResolver.Instance,
        Formatting = Formatting.None,
        NullValueHandling = NullValueHandling.Include,
    };

    public static string Serialize(Data data) => JsonConvert.SerializeObject(data, WriteSettings);


    /// <summary>
    /// Parses a save text; false with a short reason only when the text is not a JSON object at all. A value that
    /// does not fit its field (a word where a number belongs, a picture that is not Base64) costs that value only:
    /// the field keeps its default and the value's path is listed in <paramref name="faults"/>.
    /// </summary>
    public static bool TryDeserialize(string text, out Data data, out string reason, List<string>? faults = null)
    {
        data = null!;
        reason = string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "the file is empty";
            return false;
        }
        JObject root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = MAX_DEPTH, DateParseHandling = DateParseHandling.None };
            if (JToken.ReadFrom(reader) is not JObject parsed || reader.Read())
            {
                reason = "the file holds no save data";
                return false;
            }
            root = parsed;
        }
        catch (JsonException exception)
        {
            reason = "not valid save data: " + exception.Message;
            return false;
        }

        var found = faults ?? new List<string>();
        data = root.ToObject<Data>(JsonSerializer.Create(ReadSettings(found)))!;
        return true;
    }

    // A null record in the file (hand-edited or damaged) keeps the record's default instead of leaving a hole
    // that every reader of the tree would trip over; a value that cannot be read is skipped where it stands.
    private static JsonSerializerSettings ReadSettings(List<string> faults) => new()
    {
        ContractResolver = FieldsOnlyContractResolver.Instance,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Ignore,
        MaxDepth = MAX_DEPTH,
        Error = (_, args) =>
        {
            faults.Add(args.ErrorContext.Path ?? string.Empty);
            args.ErrorContext.Handled = true;
        },
    };
}
