using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Cameras;

/// <summary>Sits on the brain's object and adjusts what the real camera shows after blending, whichever virtual camera is live.</summary>
public abstract class CameraOutputModifier : Component
{
    protected internal abstract void ModifyOutput(ref CameraState state, float deltaTime);
}
