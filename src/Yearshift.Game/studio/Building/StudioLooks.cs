/*
 * Holds the tables that the studio's builders loop over. Each entry of All becomes both an outfit
 * in StudioCharacterBuilder and a pair of room materials in StudioBuilder, so one new row extends
 * both. Moves is copied into CharacterAnimationHandler, which looks up an option there and passes
 * its trigger to CharacterAnimator.
 */
using System.Numerics;

namespace _Game.Scripts;

/// <summary>The colours of each outfit and of the room that goes with it.</summary>
public static class StudioLooks
{
    /// <summary>
    /// The colours run top, trousers, wall, ground. They share one type, so a swapped pair still
    /// compiles and only shows on screen.
    /// </summary>
    public static readonly IReadOnlyList<StudioLook> All =
    [
        new(ActivityActionType.Default, Rgb(0.32f, 0.45f, 0.95f), Rgb(0.2f, 0.22f, 0.35f), Rgb(0.99f, 0.9f, 0.78f), Rgb(0.78f, 0.6f, 0.45f)),
        new(ActivityActionType.PoleDance, Rgb(1f, 0.4f, 0.7f), Rgb(0.15f, 0.12f, 0.2f), Rgb(0.42f, 0.2f, 0.52f), Rgb(0.25f, 0.1f, 0.3f)),
        new(ActivityActionType.Yoga, Rgb(0.45f, 0.85f, 0.72f), Rgb(0.35f, 0.5f, 0.75f), Rgb(0.85f, 0.95f, 0.85f), Rgb(0.6f, 0.8f, 0.55f)),
        new(ActivityActionType.Sports, Rgb(1f, 0.35f, 0.3f), Rgb(1f, 1f, 1f), Rgb(0.7f, 0.85f, 1f), Rgb(0.35f, 0.65f, 0.4f)),
        new(ActivityActionType.Dance, Rgb(0.65f, 0.4f, 1f), Rgb(0.15f, 0.15f, 0.25f), Rgb(0.2f, 0.2f, 0.45f), Rgb(1f, 0.78f, 0.15f)),
        new(ActivityActionType.Devil, Rgb(0.8f, 0.1f, 0.12f), Rgb(0.12f, 0.08f, 0.1f), Rgb(0.45f, 0.08f, 0.06f), Rgb(0.98f, 0.45f, 0.1f)),
        new(ActivityActionType.Angel, Rgb(1f, 1f, 1f), Rgb(0.85f, 0.9f, 1f), Rgb(0.75f, 0.88f, 1f), Rgb(1f, 0.95f, 0.8f)),
    ];

    /// <summary>The animator's move for each option that plays on the character.</summary>
    public static readonly IReadOnlyList<(ActionOptionType Type, string Trigger)> Moves =
    [
        (ActionOptionType.Default, CharacterMoves.IDLE),
        (ActionOptionType.PoleDance_HardMove, "PoleHard"),
        (ActionOptionType.PoleDance_SoftMove, "PoleSoft"),
        (ActionOptionType.Yoga_HardPose, "YogaHard"),
        (ActionOptionType.Yoga_SoftPose, "YogaSoft"),
        (ActionOptionType.Sports_Squad, "Squat"),
        (ActionOptionType.Sports_JumpRope, "JumpRope"),
        (ActionOptionType.Dance_Sily, "DanceSilly"),
        (ActionOptionType.Dance_Sexy, "DanceSexy"),
        (ActionOptionType.Devil_Happy, "DevilHappy"),
        (ActionOptionType.Devil_Angry, "DevilAngry"),
        (ActionOptionType.Angel_Kiss, "AngelKiss"),
        (ActionOptionType.Angel_Dance, "AngelDance"),
    ];

    private static Vector4 Rgb(float r, float g, float b) => new(r, g, b, 1f);
}
