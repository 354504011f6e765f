using Newtonsoft.Json;

namespace Core;

/// <summary>The save file's JSON form of <see cref="Data"/>.</summary>
public static class SaveJson
{
    private static readonly JsonSerializerSettings WriteSettings = new()
    {
        ContractResolver = FieldsOnlyContractResolver.Instance,
        Formatting = Formatting.None,
        NullValueHandling = NullValueHandling.Include,
    };

    // A null record in the file (hand-edited or damaged) keeps the record's default instead of leaving a hole
    // that every reader of the tree would trip over.
    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        ContractResolver = FieldsOnlyContractResolver.Instance,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Ignore,
    };

    public static string Serialize(Data data) => JsonConvert.SerializeObject(data, WriteSettings);

    /// <summary>Parses a save text; false with a short reason when it is not JSON of the save data.</summary>
    public static bool TryDeserialize(string text, out Data data, out string reason)
    {
        data = null!;
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "the file is empty";
            return false;
        }
        try
        {
            var parsed = JsonConvert.DeserializeObject<Data>(text, ReadSettings);
            if (parsed is null)
            {
                reason = "the file holds no save data";
                return false;
            }
            data = parsed;
            reason = string.Empty;
            return true;
        }
        catch (JsonException exception)
        {
            reason = "not valid save data: " + exception.Message;
            return false;
        }
    }
}
