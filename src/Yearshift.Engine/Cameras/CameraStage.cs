namespace Yearshift.Engine.Cameras;

/// <summary>The steps a virtual camera takes each frame; extensions hear about each one after it ran.</summary>
public enum CameraStage
{
    /// <summary>Position: follow the target with offset and damping.</summary>
    Body = 0,

    /// <summary>Rotation: look at the target, or keep the camera's own rotation.</summary>
    Aim = 1,

    /// <summary>Shakes and other corrections on top of the pose.</summary>
    Noise = 2,

    /// <summary>The state is complete.</summary>
    Finalize = 3,
}
