using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>The room's wall and floor for one outfit.</summary>
public sealed class StudioEnvironment
{
    public ActivityActionType activityActionType;
    public Material studioGroundMaterial = null!;
    public Material studioWallMaterial = null!;
}
