using System.Numerics;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// One placed interactable as the level designers' list shows it: its place, its gates' values in years, and
/// edits that rewrite the gates (swap a pair, step a value by one year's worth in its own unit).
/// </summary>
public sealed class InteractableListItem
{
    private static readonly Vector4 Green = new(0f, 1f, 0f, 1f);
    private static readonly Vector4 Magenta = new(1f, 0f, 1f, 1f);
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 LightGrey = new(0.8f, 0.8f, 0.8f, 1f);

    public Vector3 position;
    public float gateYear1;
    public float gateYear2;
    public GateInfo gateInfo1;
    public GateInfo gateInfo2;
    public Gate? gate1;
    public Gate? gate2;
    public bool isSingleGate;
    public bool isDoubleGate;
    public bool isCostumeGate;
    public bool isObstacle;

    private readonly Transform _transform;

    public InteractableListItem(Interactable interactable)
    {
        _transform = interactable.Transform;
        position = _transform.Position;
        if (interactable is not Gate gate) return;
        gate1 = gate;
        gateInfo1 = gate.Info;
        isSingleGate = true;
        gateYear1 = GetYear(gateInfo1);
    }

    public InteractableListItem(InteractableGroup group)
    {
        _transform = group.Transform;
        position = _transform.Position;
        if (_transform.ChildCount == 0 || _transform.GetChild(0).GameObject.GetComponent<Gate>() is not { } first) return;
        gate1 = first;
        gateInfo1 = first.Info;
        gateYear1 = GetYear(gateInfo1);
        if (_transform.ChildCount > 1 && _transform.GetChild(1).GameObject.GetComponent<Gate>() is { } second)
        {
            gate2 = second;
            gateInfo2 = second.Info;
            gateYear2 = GetYear(gateInfo2);
        }
        isSingleGate = true;
        isDoubleGate = true;
    }

    public event Action<InteractableListItem>? OnValueChanged;

    /// <summary>The gates keep their places and trade their values.</summary>
    public void Swap()
    {
        if (!isDoubleGate || gate1 is null || gate2 is null) return;
        (gateInfo1, gateInfo2) = (gateInfo2, gateInfo1);
        UpdateGate(gateInfo1, gate1);
        UpdateGate(gateInfo2, gate2);
    }

    public void IncreaseGate1Value() => StepGate1(+1);
    public void DecreaseGate1Value() => StepGate1(-1);
    public void IncreaseGate2Value() => StepGate2(+1);
    public void DecreaseGate2Value() => StepGate2(-1);

    public void OnPositionChanged() => _transform.Position = position;

    public void OnGateInfo1Changed()
    {
        if (gate1 is not null) UpdateGate(gateInfo1, gate1);
    }

    public void OnGateInfo2Changed()
    {
        if (gate2 is not null) UpdateGate(gateInfo2, gate2);
    }

    /// <summary>Writes the values into the gate, redraws its label and panel, and refreshes its amount in years.</summary>
    public void UpdateGate(GateInfo info, Gate gate)
    {
        gate.gateOperator = info.gateOperator;
        gate.value = info.value;
        gate.timeType = info.timeType;
        gate.Init();
        if (gate == gate1) gateYear1 = GetYear(info);
        else if (gate == gate2) gateYear2 = GetYear(info);
        OnValueChanged?.Invoke(this);
    }

    /// <summary>One year's worth of <paramref name="value"/> in the unit: 1 year, 12 months, 52 weeks or 365 days per year.</summary>
    public static int GetYearValue(int value, TimeType type) => type switch
    {
        TimeType.Year => value,
        TimeType.Month => value * 12,
        TimeType.Week => value * 52,
        TimeType.Day => value * 365,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown Type"),
    };

    /// <summary>The amount in years by the designers' day count (30-day months, 7-day weeks).</summary>
    public static float GetYear(GateInfo gateInfo) => gateInfo.ValueToDay() / 365f;

    public Vector4 GetColor() => isSingleGate ? Green : isCostumeGate ? Magenta : Red;

    public Vector4 GetHigherValueColorGate1() => gateInfo1.ValueToDay() > gateInfo2.ValueToDay() ? LightGrey : Vector4.One;

    public Vector4 GetHigherValueColorGate2() => gateInfo2.ValueToDay() > gateInfo1.ValueToDay() ? LightGrey : Vector4.One;

    /// <summary>Selecting an item in the list does not move the view in the game build.</summary>
    public void Focus()
    {
    }

    private void StepGate1(int direction)
    {
        if (gate1 is null) return;
        gateInfo1.value += direction * GetYearValue(1, gateInfo1.timeType);
        UpdateGate(gateInfo1, gate1);
    }

    private void StepGate2(int direction)
    {
        if (gate2 is null) return;
        gateInfo2.value += direction * GetYearValue(1, gateInfo2.timeType);
        UpdateGate(gateInfo2, gate2);
    }
}
