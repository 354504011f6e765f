using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Rendering;

/// <summary>Holds the bend sizes and the pivot the world bends around, and hands them to the scene's render settings each frame.</summary>
public sealed class CurvedWorldController : Component
{
    public float HorizontalBendSize { get; set; }
    public float VerticalBendSize { get; set; }

    /// <summary>The object the world bends around (the runner); without one the bend starts at this object.</summary>
    public Transform? BendPivotPoint { get; set; }

    protected internal override void OnEnable() => Publish();

    protected internal override void LateUpdate() => Publish();

    protected internal override void OnDisable()
    {
        Scene.RenderSettings.Bend.HorizontalSize = 0f;
        Scene.RenderSettings.Bend.VerticalSize = 0f;
    }

    /// <summary>Copies the current values at once (the renderer otherwise sees them after the next frame's late update).</summary>
    public void Publish()
    {
        var bend = Scene.RenderSettings.Bend;
        bend.HorizontalSize = HorizontalBendSize;
        bend.VerticalSize = VerticalBendSize;
        bend.Pivot = (BendPivotPoint ?? Transform).Position;
    }
}
