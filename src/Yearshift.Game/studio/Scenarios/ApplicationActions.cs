namespace _Game.Scripts;

/// <summary>The gate looks of every actions the scenarios use.</summary>
public sealed class ApplicationActions
{
    public List<ApplicationActionData> data = new();
}
