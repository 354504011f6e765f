namespace Core;

/// <summary>Phone identifiers owned from the first start and those unlocked later, each in the order they are added.</summary>
public sealed class PhoneRemoteList
{
    public List<int> initial = new();
    public List<int> offered = new();
}
