/*
 * Turns a LevelDefinition into JSON text with a fixed layout. Write assembles the header and the
 * list brackets by hand, Item builds one compact JSON object per road item, and Token and Number
 * give floats the same short form in both places. The result is returned as a string, so saving it
 * is up to the caller.
 */
using System.Globalization;
using System.Text;
using _Game.Scripts;
using Newtonsoft.Json.Linq;

namespace Yearshift.LevelForge;

/// <summary>Writes a level as its content file: the road's settings first, then one line per item in road order, only the fields the item's kind reads.</summary>
internal static class LevelFileWriter
{
    /// <summary>
    /// Items are written in the order the list holds them; nothing is sorted here, so the caller
    /// must have put them in road order. Lines end in \n on every platform.
    /// </summary>
    public static string Write(LevelDefinition level)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append("  \"roadLength\": ").Append(Number(level.roadLength)).Append(",\n");
        text.Append("  \"startYear\": ").Append(Number(level.startYear)).Append(",\n");
        text.Append("  \"theme\": \"").Append(level.theme).Append("\",\n");
        text.Append("  \"finish\": {\"multipliers\": ").Append(level.finish.multipliers ? "true" : "false").Append("},\n");
        text.Append("  \"items\": [\n");
        for (var i = 0; i < level.items.Count; i++)
        {
            text.Append("    ").Append(Item(level.items[i]).ToString(Newtonsoft.Json.Formatting.None));
            // JSON allows no comma after the last item, so that one gets a bare line break.
            text.Append(i < level.items.Count - 1 ? ",\n" : "\n");
        }
        text.Append("  ]\n}\n");
        return text.ToString();
    }

    private static JObject Item(LevelItem item)
    {
        // JObject keeps insertion order, so the order of the assignments below is the order of the
        // fields in the file.
        var json = new JObject { ["type"] = item.type, ["z"] = Token(item.z) };
        switch (item.type)
        {
            case RoadEvents.GATES:
                json["gates"] = new JArray(item.gates.Select(g => new JObject
                {
                    ["x"] = Token(g.x), ["width"] = Token(g.width), ["op"] = g.op, ["value"] = g.value, ["unit"] = g.unit,
                }));
                break;
            case RoadEvents.OBSTACLE:
                json["x"] = Token(item.x);
                json["width"] = Token(item.width);
                json["damage"] = Token(item.damage);
                json["look"] = item.look;
                break;
            case RoadEvents.COINS:
                json["x"] = Token(item.x);
                json["count"] = item.count;
                json["spacing"] = Token(item.spacing);
                json["amount"] = item.amount;
                break;
            case RoadEvents.COSMETIC_GATE:
                json["x"] = Token(item.x);
                json["width"] = Token(item.width);
                json["look"] = item.look;
                break;
            // Needs its own empty case, or it would fall to the default and be given an x.
            case RoadEvents.PAINT_SECTION:
                break;
            case RoadEvents.APPLICATION_AREA:
                json["activities"] = new JArray(item.activities);
                break;
            // Kinds without a case, such as cables and wearables, get x and nothing more. A new
            // kind with further fields needs a case of its own, or those fields are left out of
            // the file.
            default:
                json["x"] = Token(item.x);
                break;
        }
        return json;
    }

    /// <summary>
    /// Rounds to two decimals in decimal, so 2.3f is written as 2.3 without float noise. Whole
    /// results become integers: 84f gives 84, not 84.0, and -0.001f gives 0. Exact midpoints go to
    /// the even digit, so 0.125f gives 0.12. NaN, infinity and values beyond decimal's range throw
    /// in the cast.
    /// </summary>
    private static JToken Token(float value)
    {
        var rounded = Math.Round((decimal)value, 2);
        return rounded == decimal.Truncate(rounded) ? new JValue((long)rounded) : new JValue(rounded);
    }

    /// <summary>
    /// Goes through Token so header numbers match those in the items; JSON output uses a decimal
    /// point whatever the machine's culture.
    /// </summary>
    private static string Number(float value) => Token(value).ToString(Newtonsoft.Json.Formatting.None, []).ToString(CultureInfo.InvariantCulture);
}
