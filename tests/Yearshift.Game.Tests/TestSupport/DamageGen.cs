using System.Globalization;
using FsCheck;
using FsCheck.Fluent;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>Generators of damaged input: a real file's text with a few edits, and JSON values of every kind and size.</summary>
public static class DamageGen
{
    private static readonly string[] Pieces =
    [
        "{", "}", "[", "]", "\"", ",", ":", "0", "-1", "9", "e9", "null", "true", "NaN", "\"!\"", "[300]", "2147483648",
        "-2147483649", "1e39", "\"Infinity\"", "{}", "[]", "\\u0000", "\u00e9", " ",
    ];

    /// <summary>JSON texts of single values, from the usual to the hostile.</summary>
    public static Gen<string> JsonValue { get; } = Gen.OneOf(
        Gen.Elements("0", "1", "-1", "7", "31", "2147483647", "-2147483648", "2147483648", "99999999999", "1e300", "-1e300",
            "0.5", "-0.0", "NaN", "Infinity", "-Infinity", "\"NaN\"", "\"-Infinity\"", "true", "false", "null", "\"\"", "\"!\"",
            "\"abc\"", "\"7\"", "[]", "{}", "[null]", "[300]", "[-1,0,1,1]", "[0,1,2,3,4,5,5]", "{\"a\":1}", "\"AQID\"",
            "\"iVBORw0KGgo=\""),
        Gen.Choose(int.MinValue, int.MaxValue).Select(n => n.ToString(CultureInfo.InvariantCulture)),
        Gen.Choose(-5, 40).Select(n => n.ToString(CultureInfo.InvariantCulture)),
        Gen.Choose(0, 40).SelectMany(count => Gen.Choose(-3, 35).ArrayOf(count))
            .Select(numbers => "[" + string.Join(",", numbers) + "]"));

    /// <summary><paramref name="text"/> with one to eight edits: a piece put in, a stretch cut out, or a byte replaced.</summary>
    public static Gen<string> Mutation(string text) =>
        Gen.Choose(1, 8).SelectMany(count => Edit(text).ArrayOf(count)).Select(edits =>
        {
            var result = text;
            foreach (var edit in edits) result = edit(result);
            return result;
        });

    private static Gen<Func<string, string>> Edit(string text) =>
        from kind in Gen.Choose(0, 2)
        from at in Gen.Choose(0, int.MaxValue)
        from length in Gen.Choose(1, 40)
        from piece in Gen.Elements(Pieces)
        select (Func<string, string>)(current =>
        {
            var position = current.Length == 0 ? 0 : at % current.Length;
            return kind switch
            {
                0 => current.Insert(position, piece),
                1 => current.Remove(position, Math.Min(length, current.Length - position)),
                _ => current.Length == 0 ? piece : current.Remove(position, 1).Insert(position, piece[..1]),
            };
        });
}
