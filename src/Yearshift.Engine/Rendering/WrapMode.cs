/*
 * Texture wrapping at the edges: Texture starts at Repeat, RenderTexture chooses Clamp.
 */
namespace Yearshift.Engine.Rendering;

public enum WrapMode
{
    Repeat,
    Clamp,
}
