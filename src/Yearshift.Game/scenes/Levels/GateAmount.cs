namespace _Game.Scripts;

/// <summary>Reads a level file's gate ("+", 6, "month") as the operator, amount and unit the runner's year rule takes.</summary>
public static class GateAmount
{
    public static bool TryParse(LevelGate gate, out Operator gateOperator, out TimeType timeType)
    {
        var knownOperator = TryParseOperator(gate.op, out gateOperator);
        var knownUnit = TryParseUnit(gate.unit, out timeType);
        return knownOperator && knownUnit;
    }

    public static bool TryParseOperator(string text, out Operator gateOperator)
    {
        gateOperator = text == "-" ? Operator.Subtract : Operator.Sum;
        return text is "+" or "-";
    }

    public static bool TryParseUnit(string text, out TimeType timeType)
    {
        (timeType, var known) = text switch
        {
            "year" => (TimeType.Year, true),
            "month" => (TimeType.Month, true),
            "week" => (TimeType.Week, true),
            "day" => (TimeType.Day, true),
            _ => (TimeType.Year, false),
        };
        return known;
    }

    /// <summary>The signed change in years, with the runner's own conversion (12 months, 52 weeks, 365 days).</summary>
    public static double Years(Operator gateOperator, int value, TimeType timeType)
    {
        double amount = timeType switch
        {
            TimeType.Year => value,
            TimeType.Month => value / 12.0,
            TimeType.Week => value / 52.0,
            TimeType.Day => value / 365.0,
            _ => throw new ArgumentOutOfRangeException(nameof(timeType), timeType, null),
        };
        return gateOperator == Operator.Subtract ? -amount : amount;
    }

    /// <summary>The gate's change in years, or null when its operator or unit is not one the game knows.</summary>
    public static double? Years(LevelGate gate) =>
        TryParse(gate, out var gateOperator, out var timeType) ? Years(gateOperator, gate.value, timeType) : null;
}
