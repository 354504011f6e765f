namespace _Game.Scripts;

/// <summary>
/// Turns a level's items into what a runner passes, in road order, with the sizes the builders give them. Kinds
/// that neither change the year nor count as pickups are left out.
/// </summary>
public static class RoadEvents
{
    public const string GATES = "gates";
    public const string OBSTACLE = "obstacle";
    public const string COINS = "coins";
    public const string COSMETIC_GATE = "cosmeticGate";
    public const string CABLE = "cable";
    public const string AIRPODS = "airpods";
    public const string WATCH = "watch";
    public const string PAINT_SECTION = "paintSection";
    public const string APPLICATION_AREA = "applicationArea";

    public const float GATE_DEPTH = 0.5f;
    public const float OBSTACLE_DEPTH = 1f;
    public const float OBSTACLE_DEFAULT_WIDTH = 1f;
    public const float PICKUP_RADIUS = 0.4f;
    public const float COSMETIC_GATE_DEFAULT_WIDTH = 2.3f;

    /// <summary>
    /// The level's road events. <paramref name="studioChoice"/>, given an application area's item index and row,
    /// names the gate a line would like to take there; that gate then counts as <paramref name="studioPickups"/>
    /// pickups, so a planned line takes it unless years (or, at one pickup, more coins) are at stake.
    /// </summary>
    public static List<RoadEvent> From(LevelDefinition level, RunnerReach reach, Func<int, int, int>? studioChoice = null, int studioPickups = 1)
    {
        var events = new List<RoadEvent>();
        for (var i = 0; i < level.items.Count; i++) Add(events, i, level.items[i], reach.HalfDepth, studioChoice, studioPickups);
        events.Sort((a, b) => a.ZStart.CompareTo(b.ZStart));
        return events;
    }

    private static void Add(List<RoadEvent> events, int index, LevelItem item, float halfDepth, Func<int, int, int>? studioChoice, int studioPickups)
    {
        switch (item.type)
        {
            case GATES:
                events.Add(Event(index, item, item.z, GATE_DEPTH, halfDepth, true, GateSpans(item)));
                break;
            case OBSTACLE:
                events.Add(Event(index, item, item.z, OBSTACLE_DEPTH, halfDepth, false,
                    [Across(item.x, item.width > 0f ? item.width : OBSTACLE_DEFAULT_WIDTH, new LineScore(-item.damage, 0))]));
                break;
            case COINS:
                for (var coin = 0; coin < item.count; coin++)
                    events.Add(Event(index, item, item.z + coin * item.spacing, 2f * PICKUP_RADIUS, halfDepth, false,
                        [Across(item.x, 2f * PICKUP_RADIUS, new LineScore(0, item.amount))]));
                break;
            case COSMETIC_GATE:
                events.Add(Event(index, item, item.z, GATE_DEPTH, halfDepth, false,
                    [Across(item.x, item.width > 0f ? item.width : COSMETIC_GATE_DEFAULT_WIDTH, new LineScore(0, 1))]));
                break;
            case CABLE:
            case AIRPODS:
            case WATCH:
                events.Add(Event(index, item, item.z, 2f * PICKUP_RADIUS, halfDepth, false,
                    [Across(item.x, 2f * PICKUP_RADIUS, new LineScore(0, 1))]));
                break;
            case APPLICATION_AREA:
                for (var row = 0; row < ApplicationAreaLayout.RowOffsets.Length; row++)
                {
                    var chosen = studioChoice?.Invoke(index, row) ?? -1;
                    var lanes = ApplicationAreaLayout.LanesOf(row);
                    var spans = new RoadSpan[lanes.Length];
                    for (var gate = 0; gate < lanes.Length; gate++)
                        spans[gate] = Across(lanes[gate], ApplicationAreaLayout.WidthOf(row), new LineScore(0, gate == chosen ? studioPickups : 0));
                    var z = item.z + ApplicationAreaLayout.RowOffsets[row];
                    events.Add(new RoadEvent(index, item.type, z - GATE_DEPTH / 2f - halfDepth, z + GATE_DEPTH / 2f + halfDepth, true, spans, row));
                }
                break;
        }
    }

    /// <summary>A gate with no width shares the road evenly with the rest of its row.</summary>
    private static RoadSpan[] GateSpans(LevelItem item)
    {
        var spans = new RoadSpan[item.gates.Count];
        for (var i = 0; i < spans.Length; i++)
        {
            var gate = item.gates[i];
            var width = gate.width > 0f ? gate.width : EnvironmentBuilder.RoadWidth / item.gates.Count;
            spans[i] = Across(gate.x, width, new LineScore(GateAmount.Years(gate) ?? 0, 0));
        }
        return spans;
    }

    private static RoadSpan Across(float x, float width, LineScore effect) => new(x - width / 2f, x + width / 2f, effect);

    private static RoadEvent Event(int index, LevelItem item, float z, float depth, float halfDepth, bool isGroup, IReadOnlyList<RoadSpan> spans) =>
        new(index, item.type, z - depth / 2f - halfDepth, z + depth / 2f + halfDepth, isGroup, spans);
}
