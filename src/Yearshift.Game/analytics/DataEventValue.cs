namespace Core;

/// <summary>
/// One analytics parameter's value, kept as its kind: a number is stored without boxing, so an event sent in a
/// running frame makes no garbage. Kinds the game does not send as such (enums, other objects) are kept as objects.
/// </summary>
public readonly struct DataEventValue : IEquatable<DataEventValue>
{
    private readonly long _bits;
    private readonly object? _reference;

    private DataEventValue(DataEventValueKind kind, long bits, object? reference)
    {
        Kind = kind;
        _bits = bits;
        _reference = reference;
    }

    public DataEventValueKind Kind { get; }

    public static DataEventValue Of(string? text) => text is null ? default : new(DataEventValueKind.Text, 0, text);
    public static DataEventValue Of(int number) => new(DataEventValueKind.Int, number, null);
    public static DataEventValue Of(long number) => new(DataEventValueKind.Long, number, null);
    public static DataEventValue Of(double number) => new(DataEventValueKind.Double, BitConverter.DoubleToInt64Bits(number), null);
    public static DataEventValue Of(float number) => new(DataEventValueKind.Float, BitConverter.DoubleToInt64Bits(number), null);
    public static DataEventValue Of(bool flag) => new(DataEventValueKind.Bool, flag ? 1 : 0, null);

    /// <summary>Any other value, boxed as it comes; a number or a text given as an object is kept as its kind.</summary>
    public static DataEventValue OfObject(object? value) => value switch
    {
        null => default,
        string text => Of(text),
        int number => Of(number),
        long number => Of(number),
        double number => Of(number),
        float number => Of(number),
        bool flag => Of(flag),
        _ => new(DataEventValueKind.Other, 0, value),
    };

    public string Text => (string)_reference!;
    public int Int => (int)_bits;
    public long Long => _bits;
    public double Double => BitConverter.Int64BitsToDouble(_bits);
    public float Float => (float)BitConverter.Int64BitsToDouble(_bits);
    public bool Bool => _bits != 0;
    public object Other => _reference!;

    /// <summary>The value as an object (boxing a number): for readers that compare or print values.</summary>
    public object? Boxed => Kind switch
    {
        DataEventValueKind.Text => Text,
        DataEventValueKind.Int => Int,
        DataEventValueKind.Long => Long,
        DataEventValueKind.Double => Double,
        DataEventValueKind.Float => Float,
        DataEventValueKind.Bool => Bool,
        DataEventValueKind.Other => Other,
        _ => null,
    };

    public bool Equals(DataEventValue other) => Kind == other.Kind && _bits == other._bits && Equals(_reference, other._reference);
    public override bool Equals(object? obj) => obj is DataEventValue other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Kind, _bits, _reference);
    public static bool operator ==(DataEventValue left, DataEventValue right) => left.Equals(right);
    public static bool operator !=(DataEventValue left, DataEventValue right) => !left.Equals(right);
}
