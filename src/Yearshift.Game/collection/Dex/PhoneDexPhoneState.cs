namespace _Game.Scripts;

/// <summary>How a phone is drawn on the dex shelf.</summary>
public enum PhoneDexPhoneState
{
    NotReached = 0,
    Reached = 1,
    Unlocked = 2,
    Locked = 3,
    Undefined = 4,
}
