namespace _Game.Scripts;

/// <summary>One entry of the shelf as it was when the shelf was built.</summary>
public sealed class PhoneDexPhoneData
{
    public PhoneDexPhoneData(PhoneData data, PhoneDexPhoneState state)
    {
        this.data = data;
        this.state = state;
    }

    public PhoneData data;
    public PhoneDexPhoneState state;
}
