/*
 * Maps each trigger name to the numbers of one looping move, which swings around the rest pose
 * over its period. The table only holds data and is filled once, when the class is first used.
 * Keys are compared exactly, case included, so "squat" finds nothing and indexing with it throws;
 * TryGetValue lets a caller handle an unknown trigger.
 */
namespace _Game.Scripts;

/// <summary>The moves the character's animator knows, by trigger name.</summary>
public static class CharacterMoves
{
    public const string IDLE = "Idle";

    /// <summary>
    /// Entries that leave out Mirrored get the record's default of true, so a one-sided move must
    /// say false. A shorter Period means a faster loop: DevilAngry at 0.15 repeats eight times
    /// while Idle at 1.2 repeats once. A key written twice would not throw, as the later entry
    /// replaces the earlier.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, CharacterMove> ByTrigger = new Dictionary<string, CharacterMove>
    {
        [IDLE] = new(ArmRaise: 8f, ArmSwing: 10f, LegSwing: 0f, Bob: 0.03f, Twist: 6f, Sway: 2f, Period: 1.2f),
        ["PoleHard"] = new(ArmRaise: 150f, ArmSwing: 20f, LegSwing: 35f, Bob: 0.12f, Twist: 60f, Sway: 12f, Period: 0.5f, Mirrored: false),
        ["PoleSoft"] = new(ArmRaise: 120f, ArmSwing: 10f, LegSwing: 12f, Bob: 0.05f, Twist: 30f, Sway: 8f, Period: 0.9f, Mirrored: false),
        ["YogaHard"] = new(ArmRaise: 170f, ArmSwing: 4f, LegSwing: 40f, Bob: 0.02f, Twist: 0f, Sway: 18f, Period: 1.6f, Mirrored: false),
        ["YogaSoft"] = new(ArmRaise: 90f, ArmSwing: 4f, LegSwing: 0f, Bob: 0.02f, Twist: 0f, Sway: 4f, Period: 1.8f),
        ["Squat"] = new(ArmRaise: 80f, ArmSwing: 5f, LegSwing: 30f, Bob: 0.22f, Twist: 0f, Sway: 0f, Period: 0.5f, Mirrored: false),
        ["JumpRope"] = new(ArmRaise: 30f, ArmSwing: 40f, LegSwing: 10f, Bob: 0.2f, Twist: 0f, Sway: 0f, Period: 0.3f, Mirrored: false),
        ["DanceSilly"] = new(ArmRaise: 100f, ArmSwing: 60f, LegSwing: 25f, Bob: 0.08f, Twist: 20f, Sway: 10f, Period: 0.4f),
        ["DanceSexy"] = new(ArmRaise: 130f, ArmSwing: 15f, LegSwing: 8f, Bob: 0.04f, Twist: 25f, Sway: 15f, Period: 0.7f),
        ["DevilHappy"] = new(ArmRaise: 140f, ArmSwing: 20f, LegSwing: 15f, Bob: 0.18f, Twist: 10f, Sway: 5f, Period: 0.35f, Mirrored: false),
        ["DevilAngry"] = new(ArmRaise: 60f, ArmSwing: 25f, LegSwing: 20f, Bob: 0.03f, Twist: 8f, Sway: 3f, Period: 0.15f),
        ["AngelKiss"] = new(ArmRaise: 40f, ArmSwing: 50f, LegSwing: 0f, Bob: 0.06f, Twist: 10f, Sway: 10f, Period: 0.9f),
        ["AngelDance"] = new(ArmRaise: 110f, ArmSwing: 30f, LegSwing: 10f, Bob: 0.15f, Twist: 15f, Sway: 6f, Period: 0.8f, Mirrored: false),
    };
}
