namespace _Game.Scripts;

/// <summary>The option of an action: an animation, or a chat recipient.</summary>
public enum ActionOptionType
{
    Default = 0,
    PoleDance_HardMove = 1,
    PoleDance_SoftMove = 2,
    Yoga_HardPose = 3,
    Yoga_SoftPose = 4,
    Sports_Squad = 5,
    Sports_JumpRope = 6,
    Dance_Sily = 7,
    Dance_Sexy = 8,
    Devil_Happy = 9,
    Devil_Angry = 10,
    Angel_Kiss = 11,
    Angel_Dance = 12,
    ToFather = 13,
    ToBoyfriend = 14,
    ToCrush = 15,
    ToBesty = 16,
}
