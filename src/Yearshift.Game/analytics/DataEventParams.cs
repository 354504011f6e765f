namespace Core;

/// <summary>Chainable analytics parameters, kept in the order they were first set.</summary>
public sealed class DataEventParams
{
    private readonly OrderedDictionary<string, object?> _params = new();
    private string? _custom;

    public static DataEventParams New() => new();

    /// <summary>Stores the value, or replaces it in its original position when the key is already set.</summary>
    public DataEventParams Set(string key, object? value)
    {
        _params[key] = value;
        return this;
    }

    public DataEventParams SetCustom(string custom)
    {
        _custom = custom;
        return this;
    }

    /// <summary>The stored value, or null when the key is absent (reading never adds a key).</summary>
    public object? this[string key] => _params.TryGetValue(key, out var value) ? value : null;

    /// <summary>The live parameters, not a copy.</summary>
    public OrderedDictionary<string, object?> GetParams() => _params;

    public string? GetCustom() => _custom;
}
