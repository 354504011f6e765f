/*
 * Sets which point of a text line TextMesh anchors at its transform.
 */
namespace Yearshift.Engine.Rendering;

public enum TextMeshAlignment
{
    Left,
    Center,
    Right,
}
