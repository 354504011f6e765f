using Newtonsoft.Json;

namespace Core;

/// <summary>
/// Writes save texts for one store, keeping each case picture's Base64 text from one save to the next; the text is
/// the same as <see cref="SaveJson.Serialize"/> gives. Used by one thread at a time (the store's writer).
/// </summary>
public sealed class SaveTextWriter
{
    private readonly JsonSerializerSettings _settings = SaveJson.NewWriteSettings();

    public SaveTextWriter() => _settings.Converters.Add(Pictures);

    public CachedBase64Converter Pictures { get; } = new();

    public string Serialize(Data data) => JsonConvert.SerializeObject(data, _settings);
}
