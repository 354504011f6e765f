namespace Core;

/// <summary>The authored level sets the debug options can switch between.</summary>
public enum LevelType
{
    Version1 = 1,
    Version2 = 2,
    Version3 = 3,
    Version4 = 4,
    Version5 = 5,
    Version6 = 6,
    Version7 = 7,
}
