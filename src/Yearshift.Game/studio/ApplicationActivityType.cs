namespace _Game.Scripts;

/// <summary>The social application the first row of studio gates chooses; the save and analytics keep the values.</summary>
public enum ApplicationActivityType
{
    Undefined = 0,
    Instagram = 1,
    Twitter = 2,
    Snap = 3,
    TikTok = 4,
    Whatsapp = 5,
}
