using System.Numerics;
using _Game.Scripts;

namespace Yearshift.Game.Tests.Economy;

/// <summary>What the player sees of the multiplier ladder, bottom step first: each step's label and colour, and the high-score mark.</summary>
internal sealed class LadderProbe(FinishMultipliersController ladder)
{
    public IReadOnlyList<string> Labels => ladder._steps.Select(step => step._text.Text).ToList();
    public IReadOnlyList<Vector4> Colours => ladder._steps.Select(step => step._background.Material!.Color).ToList();
    public IReadOnlyList<bool> Lit => ladder._steps.Select(step => step.IsActivated).ToList();

    /// <summary>The steps that carry the high-score mark.</summary>
    public IReadOnlyList<int> Marked => ladder._steps.Where(step => step._containerHighScore.ActiveSelf).Select(step => step.index).ToList();

    /// <summary>The colours the ladder takes turns with at rest, and once lit.</summary>
    public Vector4 RestColour(int step) => ladder._stepDefaultColors[step % ladder._stepDefaultColors.Length];
    public Vector4 LitColour(int step) => ladder._stepActiveColors[step % ladder._stepActiveColors.Length];
}
