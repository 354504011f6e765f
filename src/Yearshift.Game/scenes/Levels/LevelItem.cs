namespace _Game.Scripts;

/// <summary>
/// One thing on the road. <see cref="type"/> picks the builder ("gates", "obstacle", "coins", "cosmeticGate",
/// "cable", ...); the other fields are read by the builders that need them and ignored by the rest.
/// </summary>
public sealed class LevelItem
{
    public string type = "";

    /// <summary>Distance from the start line along the road.</summary>
    public float z;

    /// <summary>Lateral position; the road spans about -2.5 to 2.5 and the runner -2 to 2.</summary>
    public float x;

    /// <summary>Width across the road (obstacles, single gates); 0 lets the builder choose.</summary>
    public float width;

    /// <summary>Year gates of one row ("gates"): side by side, one counts, the others switch off.</summary>
    public List<LevelGate> gates = new();

    /// <summary>Years an obstacle costs.</summary>
    public float damage = 1f;

    /// <summary>How many pickups a line of coins holds, and the gap between them.</summary>
    public int count = 1;
    public float spacing = 1.5f;

    /// <summary>Currency each pickup gives.</summary>
    public int amount = 1;

    /// <summary>An application area's first row of studio gates, by activity name in order ("Instagram", "Whatsapp", ...); empty keeps the scenarios' order.</summary>
    public List<string> activities = new();

    /// <summary>Look of the item, for kinds that have several (obstacles: "barrier", "cone", "hammer"; cosmetics: "case", "sticker", ...).</summary>
    public string look = "";
}
