namespace Yearshift.Engine.UI;

/// <summary>
/// Where a fill starts: horizontal fills use Left or Right, vertical fills Top or Bottom, radial fills start at
/// the middle of that edge.
/// </summary>
public enum FillOrigin
{
    Left,
    Top,
    Right,
    Bottom,
}
