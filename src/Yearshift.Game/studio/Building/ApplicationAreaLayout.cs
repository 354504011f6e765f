namespace _Game.Scripts;

/// <summary>
/// Where an application area's pieces stand, from its entry arch: three rows of gates that fill the road, so the
/// runner always passes one gate of each row. The road check and the builder both read it.
/// </summary>
public static class ApplicationAreaLayout
{
    public const float LENGTH = 32f;
    public const float GATE_DEPTH = 0.5f;

    /// <summary>Distance of each row from the entry arch: activities, actions, options.</summary>
    public static readonly float[] RowOffsets = [9f, 19f, 29f];

    public static readonly float[] ActivityLanes = [-1.6f, 0f, 1.6f];
    public const float ACTIVITY_WIDTH = 1.6f;

    public static readonly float[] ChoiceLanes = [-1.2f, 1.2f];
    public const float CHOICE_WIDTH = 2.4f;

    public static float[] LanesOf(int row) => row == 0 ? ActivityLanes : ChoiceLanes;

    public static float WidthOf(int row) => row == 0 ? ACTIVITY_WIDTH : CHOICE_WIDTH;
}
