namespace _Game.Scripts;

/// <summary>An activity and the actions it offers, in the order of the second row of gates.</summary>
public sealed class ScenarioData
{
    public ApplicationActivityType type;
    public List<ScenarioActionData> actions = new();
}
