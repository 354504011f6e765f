using System.Numerics;

namespace Yearshift.Engine.UI;

/// <summary>Tints a button puts on its target graphic in each state.</summary>
public readonly record struct ButtonColors(Vector4 Normal, Vector4 Pressed, Vector4 Disabled)
{
    public static readonly ButtonColors Default = new(Vector4.One, new Vector4(0.78f, 0.78f, 0.78f, 1f), new Vector4(0.78f, 0.78f, 0.78f, 0.5f));
}
