using System.Numerics;

namespace _Game.Scripts;

/// <summary>
/// Lays out a phone's rigid parts by its form. Every phone stands with its bottom edge at <see cref="BOTTOM"/> (where
/// the hand holds it) and its back against the palm at <see cref="BACK"/>.
/// </summary>
public static class PhonePanels
{
    public const float BOTTOM = -0.75f;
    public const float BACK = 0.04f;

    private const float HINGE_GAP = 0.05f;
    private const float FLIP_TILT = 0.24f;
    private const float FOLD_ANGLE = 0.14f;

    public static IReadOnlyList<PhonePanel> For(PhoneLook look)
    {
        var b = look.body;
        return look.form switch
        {
            "flip" => Flip(b),
            "slider" => Slider(b),
            "fold" => Fold(b),
            "flipFold" => FlipFold(b),
            _ => [Upright(b.width, b.height, b.depth, b.radius, BOTTOM + b.height / 2f, BACK)],
        };
    }

    /// <summary>Whether the screen runs across both parts (a foldable), split along X (true) or along Y.</summary>
    public static bool ScreenSpansBoth(PhoneLook look, out bool splitAcross)
    {
        splitAcross = look.form == "fold";
        return look.form is "fold" or "flipFold";
    }

    /// <summary>The part the screen is on when it is on one part only.</summary>
    public static int ScreenPanelIndex(PhoneLook look) => look.form is "flip" or "slider" ? 1 : 0;

    private static PhonePanel Upright(float width, float height, float depth, float radius, float centreY, float back) =>
        new(Matrix4x4.CreateTranslation(0f, centreY, back - depth), width, height, depth, radius);

    private static PhonePanel[] Flip(PhoneBodyLook b)
    {
        var lowerHeight = b.height * b.split;
        var upperHeight = b.height - lowerHeight - HINGE_GAP;
        var upperDepth = b.depth * 0.8f;
        var hinge = new Vector3(0f, BOTTOM + lowerHeight + HINGE_GAP / 2f, BACK - b.depth / 2f);
        var lower = Upright(b.width, lowerHeight, b.depth, b.radius, BOTTOM + lowerHeight / 2f, BACK);
        var upper = Hinged(new Vector3(0f, HINGE_GAP / 2f + upperHeight / 2f, -upperDepth / 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, FLIP_TILT), hinge,
            b.width, upperHeight, upperDepth, b.radius);
        return [lower, upper];
    }

    private static PhonePanel[] Slider(PhoneBodyLook b)
    {
        var half = b.depth / 2f;
        var lowerHeight = b.height * 0.66f;
        var upperHeight = b.height * 0.62f;
        var lower = Upright(b.width * 0.97f, lowerHeight, half, b.radius, BOTTOM + lowerHeight / 2f, BACK);
        var upper = Upright(b.width, upperHeight, half, b.radius, BOTTOM + b.height - upperHeight / 2f, BACK - half);
        return [lower, upper];
    }

    private static PhonePanel[] Fold(PhoneBodyLook b)
    {
        var halfWidth = b.width / 2f;
        var hinge = new Vector3(0f, BOTTOM + b.height / 2f, BACK - b.depth / 2f);
        var left = Hinged(new Vector3(-halfWidth / 2f, 0f, -b.depth / 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -FOLD_ANGLE), hinge, halfWidth, b.height, b.depth, b.radius);
        var right = Hinged(new Vector3(halfWidth / 2f, 0f, -b.depth / 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, FOLD_ANGLE), hinge, halfWidth, b.height, b.depth, b.radius);
        return [left, right];
    }

    private static PhonePanel[] FlipFold(PhoneBodyLook b)
    {
        var halfHeight = b.height / 2f;
        var hinge = new Vector3(0f, BOTTOM + halfHeight, BACK - b.depth / 2f);
        var lower = Upright(b.width, halfHeight, b.depth, b.radius, BOTTOM + halfHeight / 2f, BACK);
        var upper = Hinged(new Vector3(0f, halfHeight / 2f, -b.depth / 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, FLIP_TILT * 0.6f), hinge,
            b.width, halfHeight, b.depth, b.radius);
        return [lower, upper];
    }

    /// <summary>A part whose face centre sits at <paramref name="offset"/> from a hinge, turned about the hinge.</summary>
    private static PhonePanel Hinged(Vector3 offset, Quaternion turn, Vector3 hinge, float width, float height, float depth, float radius) =>
        new(Matrix4x4.CreateTranslation(offset) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(hinge), width, height, depth, radius);
}
