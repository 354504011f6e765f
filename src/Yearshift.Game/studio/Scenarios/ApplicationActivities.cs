namespace _Game.Scripts;

/// <summary>The gate looks of every activities the scenarios use.</summary>
public sealed class ApplicationActivities
{
    public List<ActivityData> data = new();
}
