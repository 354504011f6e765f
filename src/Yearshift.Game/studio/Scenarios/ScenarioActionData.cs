namespace _Game.Scripts;

/// <summary>An action of an activity and the options it offers, in the order of the third row of gates.</summary>
public sealed class ScenarioActionData
{
    public ActivityActionType type;
    public List<ScenarioOptionData> options = new();
}
