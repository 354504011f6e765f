using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>The gates' colours and materials: a see-through blue panel adds time, a red one takes it away, grey once passed.</summary>
public static class GateLook
{
    public const float PanelHeight = 2.3f;
    public const float PanelBottom = 0.35f;
    public const float LabelSize = 0.7f;

    // A panel is one see-through face, as deep in colour as two layers of 0.74 (0.45 once passed): 1 - (1 - a)².
    public static readonly Vector4 Plus = new(0.18f, 0.56f, 1f, 0.9324f);
    public static readonly Vector4 Minus = new(1f, 0.26f, 0.32f, 0.9324f);
    public static readonly Vector4 Passed = new(0.62f, 0.64f, 0.7f, 0.6975f);
    public static readonly Vector4 Frame = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 FrameShade = new(0.82f, 0.84f, 0.95f, 1f);
    public static readonly Vector4 Label = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 LabelOutline = new(0.1f, 0.1f, 0.22f, 0.85f);

    public static float PanelCentreY => PanelBottom + PanelHeight / 2f;

    /// <summary>One material per operator, in operator order, as <see cref="Gate._operatorMaterials"/> expects.</summary>
    public static List<Material> CreateOperatorMaterials() => [Panel(Plus, "Gate plus"), Panel(Minus, "Gate minus")];

    public static Material CreatePassedMaterial() => Panel(Passed, "Gate passed");

    private static Material Panel(Vector4 color, string name) => new(color, ShaderNames.Curved, name)
    {
        DoubleSided = true,
        Emission = new Vector4(color.X, color.Y, color.Z, 0f) * 0.25f,
    };
}
