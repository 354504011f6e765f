namespace _Game.Scripts;

/// <summary>Whether the punchy feedback over the road is a caption or a picture.</summary>
public enum ActionTextType
{
    Text = 0,
    Image = 1,
}
