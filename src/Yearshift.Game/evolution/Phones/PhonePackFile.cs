namespace _Game.Scripts;

/// <summary>The phone pack content file: every phone model's look, in pack order.</summary>
public sealed class PhonePackFile
{
    public List<PhoneLook> phones = new();
}
