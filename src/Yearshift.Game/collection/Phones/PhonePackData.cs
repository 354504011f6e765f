namespace _Game.Scripts;

/// <summary>Every phone model of the game, in pack order.</summary>
public sealed class PhonePackData
{
    public List<PhoneData> phones = new();
}
