using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Cameras;

/// <summary>
/// Sits on a virtual camera's object and hears about each stage of its pipeline, while enabled, so it can adjust
/// the state (lock an axis, add a shake).
/// </summary>
public abstract class CameraExtension : Component
{
    protected internal abstract void PostPipelineStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime);
}
