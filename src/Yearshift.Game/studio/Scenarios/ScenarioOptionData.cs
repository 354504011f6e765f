namespace _Game.Scripts;

/// <summary>An option of an action.</summary>
public sealed class ScenarioOptionData
{
    public ActionOptionType type;
}
