namespace Yearshift.Engine.UI;

/// <summary>Procedural shapes an image draws when it has no sprite, so panels look finished without picture files.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
}
