namespace _Game.Scripts;

/// <summary>
/// A looping move of the studio character, as angles in degrees and heights in units swung back and forth
/// around a rest pose over one period.
/// </summary>
public sealed record CharacterMove(
    float ArmRaise,
    float ArmSwing,
    float LegSwing,
    float Bob,
    float Twist,
    float Sway,
    float Period,
    bool Mirrored = true);
