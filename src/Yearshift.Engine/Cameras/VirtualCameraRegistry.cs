using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Cameras;

/// <summary>The enabled virtual cameras of one scene, kept in the scene's items so the brain finds them without searching.</summary>
internal sealed class VirtualCameraRegistry
{
    private const string ItemKey = "Yearshift.Engine.Cameras.VirtualCameras";

    private readonly List<VirtualCamera> _cameras = new();
    private long _activations;

    public static VirtualCameraRegistry For(Scene scene)
    {
        if (scene.Items.TryGetValue(ItemKey, out var item)) return (VirtualCameraRegistry)item;
        var registry = new VirtualCameraRegistry();
        scene.Items[ItemKey] = registry;
        return registry;
    }

    public long Add(VirtualCamera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
        return ++_activations;
    }

    public void Remove(VirtualCamera camera) => _cameras.Remove(camera);

    /// <summary>The live camera: highest priority, then the most recently enabled.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        foreach (var camera in _cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            if (best is null || camera.Priority > best.Priority || (camera.Priority == best.Priority && camera.ActivationOrder > best.ActivationOrder))
                best = camera;
        }
        return best;
    }
}
