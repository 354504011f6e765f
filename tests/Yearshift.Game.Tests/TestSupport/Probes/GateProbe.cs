using _Game.Scripts;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>How a year gate's panel looks: blue for adding, red for taking away, the passed look once run through.</summary>
public enum GatePanel { Plus, Minus, Passed, Other }

/// <summary>What the player sees of one year gate: its label, its panel, whether it still stands on the road, and where.</summary>
internal sealed class GateProbe(Gate gate)
{
    public string Label => gate._valueText.Text;
    public float X => gate.Transform.Position.X;
    public bool IsOnRoad => gate.GameObject.ActiveSelf;

    /// <summary>Whether running into it still counts (a row switches off once one of its gates is passed).</summary>
    public bool CountsOnContact => gate.Enabled;

    public GatePanel Panel
    {
        get
        {
            var shown = gate._background.Material;
            if (shown == gate._interactedMaterial) return GatePanel.Passed;
            if (shown == gate._operatorMaterials[(int)Operator.Sum]) return GatePanel.Plus;
            return shown == gate._operatorMaterials[(int)Operator.Subtract] ? GatePanel.Minus : GatePanel.Other;
        }
    }
}
