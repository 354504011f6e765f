/*
 * Each building method appends one item to Level and returns the fixture, so calls can be chained
 * and end in Level. Items keep the order of the calls, and the planner's messages number them by
 * that order from 0.
 */
using _Game.Scripts;

namespace Yearshift.Game.Tests.Levels;

/// <summary>Builds small levels for planner tests: rows of gates written the way the level files write them ("+5 year").</summary>
public sealed class RoadFixture
{
    public LevelDefinition Level { get; } = new() { roadLength = 200f };

    /// <summary>
    /// "+5 year" becomes the sign "+", the number 5 and the unit "year". The sign is required: "5
    /// year" would take the 5 as the sign and fail on parsing an empty number.
    /// </summary>
    public static LevelGate Gate(string text, float x, float width = 2.3f)
    {
        var parts = text.Split(' ');
        return new LevelGate { op = parts[0][..1], value = int.Parse(parts[0][1..], System.Globalization.CultureInfo.InvariantCulture), unit = parts[1], x = x, width = width };
    }

    /// <summary>A row of two gates, left lane then right lane.</summary>
    public RoadFixture Pair(float z, string left, string right) => Row(z, Gate(left, -1.2f), Gate(right, 1.2f));

    public RoadFixture Row(float z, params LevelGate[] gates)
    {
        var item = new LevelItem { type = RoadEvents.GATES, z = z };
        item.gates.AddRange(gates);
        Level.items.Add(item);
        return this;
    }

    /// <summary>
    /// Damage is counted in years by the planner tests, one unless given.
    /// </summary>
    public RoadFixture Obstacle(float z, float x, float width, float damage = 1f)
    {
        Level.items.Add(new LevelItem { type = RoadEvents.OBSTACLE, z = z, x = x, width = width, damage = damage });
        return this;
    }

    public RoadFixture ApplicationArea(float z)
    {
        Level.items.Add(new LevelItem { type = RoadEvents.APPLICATION_AREA, z = z });
        return this;
    }

    public RoadFixture Coins(float z, float x, int count)
    {
        Level.items.Add(new LevelItem { type = RoadEvents.COINS, z = z, x = x, count = count, spacing = 1.5f });
        return this;
    }
}
