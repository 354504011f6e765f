namespace _Game.Scripts;

/// <summary>The gate looks of every options the scenarios use.</summary>
public sealed class ApplicationOptions
{
    public List<ApplicationOptionData> data = new();
}
