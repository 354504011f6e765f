/*
 * Offers two filtering choices; Point, being zero, is the default value.
 */
namespace Yearshift.Engine.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
}
