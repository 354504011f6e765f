namespace _Game.Scripts;

/// <summary>What the studio character does within an activity: an outfit, or a chat message.</summary>
public enum ActivityActionType
{
    Default = 0,
    PoleDance = 1,
    Yoga = 2,
    Sports = 3,
    Dance = 4,
    Devil = 5,
    Angel = 6,
    SendNude = 7,
    SendPoop = 8,
}
