namespace _Game.Scripts;

/// <summary>The income paid when the run-out ends on one step.</summary>
public sealed class StepData
{
    public int stepIncome = 1;
}
