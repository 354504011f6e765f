using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Rendering;

/// <summary>
/// Text standing in the world, like "+5" over "years" on a gate. Lines are <see cref="Size"/> world units tall and
/// anchored at the transform by <see cref="Alignment"/> (vertically centred). A billboard always faces the camera;
/// otherwise the text reads on the transform's XY plane, seen from its -Z side. The anchor follows the world's bend,
/// so labels stay on the bent gates they belong to.
/// </summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";
    public float Size { get; set; } = 1f;
    public Vector4 Color { get; set; } = Vector4.One;
    public TextMeshAlignment Alignment { get; set; } = TextMeshAlignment.Center;
    public bool Billboard { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>An outline drawn behind the letters when its alpha is above zero.</summary>
    public Vector4 OutlineColor { get; set; } = Vector4.Zero;
}
