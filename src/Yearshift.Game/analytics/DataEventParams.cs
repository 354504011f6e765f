namespace Core;

/// <summary>
/// Chainable analytics parameters, kept in the order they were first set, each value as its kind (no boxing). A
/// sender that sends the same event again may keep one set and refill it after <see cref="Clear"/>: the analytics
/// log copies what it is handed.
/// </summary>
public sealed class DataEventParams
{
    // Room for the largest event the game sends (an impression's seven), so a refilled set never grows.
    private const int ROOM = 8;

    private readonly OrderedDictionary<string, DataEventValue> _values = new(ROOM);
    private string? _custom;

    public static DataEventParams New() => new();

    /// <summary>Stores the value, or replaces it in its original position when the key is already set.</summary>
    public DataEventParams Set(string key, string? value) => Put(key, DataEventValue.Of(value));
    public DataEventParams Set(string key, int value) => Put(key, DataEventValue.Of(value));
    public DataEventParams Set(string key, long value) => Put(key, DataEventValue.Of(value));
    public DataEventParams Set(string key, double value) => Put(key, DataEventValue.Of(value));
    public DataEventParams Set(string key, float value) => Put(key, DataEventValue.Of(value));
    public DataEventParams Set(string key, bool value) => Put(key, DataEventValue.Of(value));
    public DataEventParams Set(string key, object? value) => Put(key, DataEventValue.OfObject(value));

    public DataEventParams SetCustom(string custom)
    {
        _custom = custom;
        return this;
    }

    /// <summary>Empties the set for its next event, keeping its room.</summary>
    public DataEventParams Clear()
    {
        _values.Clear();
        _custom = null;
        return this;
    }

    /// <summary>The stored value, or null when the key is absent (reading never adds a key).</summary>
    public object? this[string key] => _values.TryGetValue(key, out var value) ? value.Boxed : null;

    public int Count => _values.Count;

    /// <summary>A copy of the parameters in their order, each value as an object: for readers that compare or print them.</summary>
    public OrderedDictionary<string, object?> GetParams()
    {
        var copy = new OrderedDictionary<string, object?>(_values.Count);
        foreach (var (key, value) in _values) copy.Add(key, value.Boxed);
        return copy;
    }

    public string? GetCustom() => _custom;

    /// <summary>The typed values in their order, read without a copy.</summary>
    internal OrderedDictionary<string, DataEventValue> Values => _values;

    /// <summary>Makes this set hold what <paramref name="source"/> holds.</summary>
    internal void CopyFrom(DataEventParams source)
    {
        Clear();
        foreach (var (key, value) in source._values) _values.Add(key, value);
        _custom = source._custom;
    }

    private DataEventParams Put(string key, DataEventValue value)
    {
        _values[key] = value;
        return this;
    }
}
