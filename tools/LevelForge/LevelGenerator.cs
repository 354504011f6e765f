using _Game.Scripts;

namespace Yearshift.LevelForge;

/// <summary>
/// Lays out one level from its recipe: rows of gates at a steerable spacing, then the traps and treats between
/// them (coins luring toward the worse gate, barriers in front of the better one, cones after it, cosmetic gates
/// and cables). Trial layouts are planned and tuned until the best line lands on the recipe's year and, once the
/// set is under way, a careless line ends below 1980.
/// </summary>
internal sealed class LevelGenerator
{
    public const float PairX = 1.2f;
    public const float PairWidth = 2.3f;
    public const float TripleX = 1.75f;
    public const float TripleWidth = 1.6f;
    private const float FirstRowZ = 20f;
    private const int MaxAttempts = 400;
    private const double BestSlack = 1.2;
    private const double LosableBelow = 1978;
    private const double WelcomeAbove = 1981;
    private static readonly string[] CosmeticLooks = ["case", "sticker"];
    private static readonly string[] Activities = ["Instagram", "Twitter", "Snap", "TikTok", "Whatsapp"];
    private const int StudioGateCount = 3;

    /// <summary>How far into the road a painting section starts, the range a studio area may start in, and the clear road kept either side.</summary>
    private const float StretchAt = 0.3f;
    private const float StudioFrom = 0.4f;
    private const float StudioTo = 0.85f;

    /// <summary>The year from which phones have a screen big enough for the studio to show on.</summary>
    private const double StudioYear = 1996;
    private const float StretchGapBefore = 12f;
    private const float StretchGapAfter = 12f;

    private readonly LevelPlanner _planner = new(RunnerReach.Default);

    public (LevelDefinition Level, LevelPlan Plan, int Attempt) Generate(LevelRecipe recipe)
    {
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var random = new Random(recipe.Seed * 7919 + attempt);
            var (level, rows) = Lay(recipe, random);
            var plan = Tune(recipe, level, rows, random);
            if (!IsAcceptable(recipe, level, plan) || !ReachesStudioWithAScreen(level) || !TryAddWearables(level, rows, plan)) continue;
            return (level, _planner.Plan(level), attempt);
        }
        throw new InvalidOperationException($"No layout of {recipe.Name} met its curve in {MaxAttempts} attempts.");
    }

    private bool IsAcceptable(LevelRecipe recipe, LevelDefinition level, LevelPlan plan) =>
        Math.Abs(plan.BestYear - recipe.TargetBest) <= BestSlack
        && (!recipe.MustBeLosable || plan.WorstYear < LosableBelow)
        && (!recipe.IsWelcome || plan.WorstYear >= WelcomeAbove)
        && !(Midpoint(plan) < recipe.MidpointFloor)
        && _planner.FindUnreachableGates(level).Count == 0;

    private static (LevelDefinition, List<PlacedRow>) Lay(LevelRecipe recipe, Random random)
    {
        var stretch = Stretch(recipe, random);
        // A stretch adds its own road, so the level keeps the rows its place on the curve asks for.
        var roadLength = recipe.RoadLength + (stretch is null ? 0f : StretchLength(stretch) + StretchGapAfter);
        var level = new LevelDefinition { roadLength = roadLength, theme = recipe.Theme, finish = new LevelFinish { multipliers = recipe.Multipliers } };
        var rows = new List<PlacedRow>();
        var (minSpacing, maxSpacing) = recipe.RowSpacing;
        for (var z = FirstRowZ; z <= roadLength - recipe.Tail; z += Between(random, minSpacing, maxSpacing))
        {
            if (stretch is { } placed && z + StretchGapBefore > placed.z && level.items.All(i => i != placed))
            {
                level.items.Add(placed);
                z = MathF.Max(z, placed.z + StretchLength(placed) + StretchGapAfter);
                if (z > roadLength - recipe.Tail) break;
            }
            var tier = recipe.IsWelcome ? RowPatterns.WelcomeTier : rows.Count < 2 && recipe.Progress < 0.5f ? 0 : DrawTier(random, recipe);
            var row = Place(RowPatterns.Draw(random, tier), MathF.Round(z), random);
            rows.Add(row);
            level.items.Add(row.Item);
        }

        if (stretch is { } late && !level.items.Contains(late)) throw new InvalidOperationException($"{recipe.Name} has no room for its {late.type}.");
        level.items.Add(Coins(0f, 7f, 5));
        var cosmetics = recipe.CosmeticGates;
        var cables = recipe.Cables;
        for (var i = 0; i < rows.Count; i++)
        {
            var previous = i > 0 ? rows[i - 1] : null;
            var freeUntil = AddBefore(level, rows[i], recipe, random);
            if (stretch is not null && previous is not null && previous.Z < stretch.z && rows[i].Z > stretch.z) freeUntil = Math.Min(freeUntil, stretch.z - 2f);
            if (previous is not null) AddAfter(level, previous, rows[i], freeUntil, recipe, random, ref cosmetics, ref cables);
        }
        level.items.Sort((a, b) => a.z.CompareTo(b.z));
        return (level, rows);
    }

    /// <summary>The level's painting section or studio area, if it has one, placed about a third of the way along.</summary>
    private static LevelItem? Stretch(LevelRecipe recipe, Random random)
    {
        if (recipe.HasPaintSection) return new LevelItem { type = RoadEvents.PAINT_SECTION, z = MathF.Round(recipe.RoadLength * StretchAt) };
        if (!recipe.HasApplicationArea) return null;
        var z = MathF.Round(Math.Min(recipe.RoadLength * Between(random, StudioFrom, StudioTo), recipe.RoadLength - recipe.Tail - StretchGapAfter));
        var activities = Activities.ToArray();
        random.Shuffle(activities);
        return new LevelItem { type = RoadEvents.APPLICATION_AREA, z = z, activities = activities.Take(StudioGateCount).ToList() };
    }

    /// <summary>Whether the best line into the level's studio area (if any) arrives with a phone whose screen can show it.</summary>
    private bool ReachesStudioWithAScreen(LevelDefinition level)
    {
        if (level.items.Find(i => i.type == RoadEvents.APPLICATION_AREA) is not { } area) return true;
        var before = new LevelDefinition { roadLength = area.z, startYear = level.startYear, finish = level.finish };
        before.items.AddRange(level.items.Where(i => i.z < area.z));
        return _planner.Plan(before).BestYear >= StudioYear;
    }

    private static float StretchLength(LevelItem stretch) =>
        stretch.type == RoadEvents.PAINT_SECTION ? PaintingSectionBuilder.LENGTH : ApplicationAreaLayout.LENGTH;

    /// <summary>How far along the road an item reaches from its start.</summary>
    private static float Extent(LevelItem item) => item.type switch
    {
        RoadEvents.COINS => item.count * item.spacing,
        RoadEvents.PAINT_SECTION or RoadEvents.APPLICATION_AREA => StretchLength(item),
        _ => 0f,
    };

    /// <summary>
    /// The ear-buds in front of an early row and the watch in front of a later one, each on the best line's lane,
    /// where nothing else lies; false when the best line cannot take both without losing years.
    /// </summary>
    private bool TryAddWearables(LevelDefinition level, List<PlacedRow> rows, LevelPlan plan)
    {
        var placed = 0;
        string[] wearables = [RoadEvents.AIRPODS, RoadEvents.WATCH];
        var pickups = plan.Best.Pickups;
        for (var i = 1; i < rows.Count && placed < wearables.Length; i++)
        {
            if (placed == 1 && i < 3) continue;
            var z = rows[i].Z - 3f;
            if (level.items.Any(item => item.type != RoadEvents.GATES && z > item.z - 3f && z < item.z + Extent(item) + 3f)) continue;
            if (plan.Waypoints.FirstOrDefault(w => w.ZStart <= rows[i].Z && rows[i].Z <= w.ZEnd) is not { ZEnd: > 0f } lane) continue;
            var wearable = new LevelItem { type = wearables[placed], z = z, x = lane.X };
            level.items.Add(wearable);
            var check = _planner.Plan(level);
            if (check.Best.Pickups == pickups + 1 && Math.Abs(check.BestYear - plan.BestYear) < 1e-9)
            {
                pickups++;
                placed++;
                continue;
            }
            level.items.Remove(wearable);
        }
        level.items.Sort((a, b) => a.z.CompareTo(b.z));
        return placed == wearables.Length;
    }

    private static int DrawTier(Random random, LevelRecipe recipe)
    {
        var (gentle, tricky, hard) = recipe.TierWeights;
        var roll = random.NextDouble() * (gentle + tricky + hard);
        return roll < gentle ? 0 : roll < gentle + tricky ? 1 : 2;
    }

    private static PlacedRow Place(RowDraft pattern, float z, Random random)
    {
        var item = new LevelItem { type = RoadEvents.GATES, z = z };
        if (pattern.Gates.Count == 1)
        {
            var x = pattern.IsCentred ? 0f : random.Next(2) == 0 ? -PairX : PairX;
            item.gates.Add(pattern.Gates[0].ToLevelGate(x, PairWidth));
        }
        else if (pattern.Gates.Count == 2)
        {
            var side = random.Next(2) == 0 ? -1f : 1f;
            item.gates.Add(pattern.Gates[0].ToLevelGate(side * PairX, PairWidth));
            item.gates.Add(pattern.Gates[1].ToLevelGate(-side * PairX, PairWidth));
        }
        else
        {
            float[] lanes = [-TripleX, 0f, TripleX];
            random.Shuffle(lanes);
            for (var i = 0; i < pattern.Gates.Count; i++) item.gates.Add(pattern.Gates[i].ToLevelGate(lanes[i], TripleWidth));
            item.gates.Sort((a, b) => a.x.CompareTo(b.x));
        }
        return new PlacedRow(pattern, item);
    }

    /// <summary>Traps in front of a row; returns how far the things after the row before may reach.</summary>
    private static float AddBefore(LevelDefinition level, PlacedRow row, LevelRecipe recipe, Random random)
    {
        var freeUntil = row.Z - 4f;
        var best = row.Best;
        var singleGood = row.Item.gates.Count == 1 && PlacedRow.Years(best) > 0;
        var badX = BadX(row);
        var goodX = GoodX(row);

        if (random.NextDouble() < recipe.LureChance && MathF.Abs(badX - goodX) > 0.5f)
        {
            level.items.Add(Coins(badX, row.Z - 11f, 6));
            freeUntil = row.Z - 13f;
        }
        if (random.NextDouble() < recipe.BlockChance)
        {
            var width = row.Item.gates.Count == 3 ? 1.5f : 2.2f;
            if (singleGood)
                level.items.Add(Obstacle(row.OpenLaneX, row.Z, width, "barrier"));
            else if (MathF.Abs(goodX) > 0.5f)
                level.items.Add(Obstacle(row.Item.gates.Count == 3 ? goodX : LaneOf(goodX), row.Z - 6f, width, "barrier"));
            freeUntil = Math.Min(freeUntil, row.Z - 8f);
        }
        return freeUntil;
    }

    /// <summary>Treats or a cone after a row, where the gap to the next row leaves room.</summary>
    private static void AddAfter(LevelDefinition level, PlacedRow row, PlacedRow next, float freeUntil, LevelRecipe recipe, Random random, ref int cosmetics, ref int cables)
    {
        var start = row.Z + 4f;
        if (freeUntil - start < 6f) return;
        var goodX = row.Best.x;
        if (random.NextDouble() < recipe.ConeChance)
        {
            level.items.Add(Obstacle(goodX, row.Z + 5f, 0.8f, "cone"));
            return;
        }
        if (cosmetics > 0 && random.NextDouble() < 0.5)
        {
            cosmetics--;
            var x = random.Next(2) == 0 ? -PairX : PairX;
            level.items.Add(new LevelItem { type = RoadEvents.COSMETIC_GATE, z = row.Z + 7f, x = x, width = PairWidth, look = CosmeticLooks[random.Next(CosmeticLooks.Length)] });
            return;
        }
        if (cables > 0 && random.NextDouble() < 0.5)
        {
            cables--;
            level.items.Add(new LevelItem { type = RoadEvents.CABLE, z = row.Z + 7f, x = random.Next(3) switch { 0 => -PairX, 1 => 0f, _ => PairX } });
            return;
        }
        // Coins usually point the way to the next row's better gate; sometimes they only tempt.
        var count = (int)Math.Clamp((freeUntil - start) / 1.5f, 3, 8);
        level.items.Add(Coins(random.NextDouble() < 0.65 ? GoodX(next) : BadX(next), start, count));
    }

    /// <summary>Where a runner goes to take the row's best choice: its best gate, or past a lone penalty.</summary>
    private static float GoodX(PlacedRow row) =>
        row.Item.gates.Count == 1 && PlacedRow.Years(row.Best) <= 0 ? row.OpenLaneX : row.Best.x;

    /// <summary>Where a careless runner goes: the row's worst gate, or past a lone bonus.</summary>
    private static float BadX(PlacedRow row) =>
        row.Item.gates.Count == 1 ? (PlacedRow.Years(row.Best) > 0 ? row.OpenLaneX : row.Best.x) : row.Worst.x;

    /// <summary>The side lane (left or right) nearest to a position.</summary>
    private static float LaneOf(float x) => x < 0f ? -PairX : PairX;

    /// <summary>Nudges the plain rows' gates a year at a time until the level's lines meet its recipe.</summary>
    private LevelPlan Tune(LevelRecipe recipe, LevelDefinition level, List<PlacedRow> rows, Random random)
    {
        var adjustable = rows.Where(r => r.Pattern.Adjustable && r.Best.unit == "year" && r.Best.op == "+").ToList();
        var plan = _planner.Plan(level);
        for (var step = 0; step < 160 && adjustable.Count > 0 && !MeetsCurve(recipe, plan); step++)
        {
            if (Nudge(recipe, plan, adjustable[random.Next(adjustable.Count)])) plan = _planner.Plan(level);
        }
        return plan;
    }

    private static bool MeetsCurve(LevelRecipe recipe, LevelPlan plan) =>
        Math.Abs(plan.BestYear - recipe.TargetBest) <= 0.5
        && (!recipe.MustBeLosable || plan.WorstYear < LosableBelow)
        && !(Midpoint(plan) < recipe.MidpointFloor);

    /// <summary>One change to one row toward the recipe: the best line first, then how low a careless line goes.</summary>
    private static bool Nudge(LevelRecipe recipe, LevelPlan plan, PlacedRow row)
    {
        var best = row.Best;
        var worst = row.Worst;
        if (plan.BestYear < recipe.TargetBest - 0.5) return best.value < 14 && ++best.value > 0;
        if (plan.BestYear > recipe.TargetBest + 0.5) return best.value > 2 && KeepsLead(row, best) && --best.value >= 0;
        if (worst == best || worst.unit != "year") return false;
        if (recipe.MustBeLosable && plan.WorstYear >= LosableBelow) return worst is { op: "-", value: < 9 } && ++worst.value > 0;
        return Midpoint(plan) < recipe.MidpointFloor && Soften(worst, best);
    }

    private static double Midpoint(LevelPlan plan) => (plan.BestYear + plan.WorstYear) / 2;

    /// <summary>Makes a row's worst gate a year kinder, as long as it stays two years behind the best and a penalty stays a penalty.</summary>
    private static bool Soften(LevelGate worst, LevelGate best)
    {
        if (PlacedRow.Years(worst) + 1 > PlacedRow.Years(best) - 2) return false;
        if (worst.op == "+") worst.value++;
        else if (worst.value > 1) worst.value--;
        else return false;
        return true;
    }

    /// <summary>Whether the best gate stays clearly ahead of the others after losing a year.</summary>
    private static bool KeepsLead(PlacedRow row, LevelGate best) =>
        row.Item.gates.All(g => g == best || PlacedRow.Years(g) <= PlacedRow.Years(best) - 2);

    private static LevelItem Coins(float x, float z, int count) =>
        new() { type = RoadEvents.COINS, z = z, x = x, count = count, spacing = 1.5f, amount = 1 };

    private static LevelItem Obstacle(float x, float z, float width, string look) =>
        new() { type = RoadEvents.OBSTACLE, z = z, x = x, width = width, damage = 1f, look = look };

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
