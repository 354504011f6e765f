using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace Yearshift.Desktop.Rendering;

/// <summary>What an active scene has to draw this frame, gathered in one walk over its objects.</summary>
internal sealed class RenderList
{
    private readonly List<MeshRenderer> _found = new();
    private readonly List<Camera> _foundCameras = new();
    private readonly List<TextMesh> _foundTexts = new();
    private readonly List<Light> _foundLights = new();

    public List<MeshRenderer> Renderers { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<TextMesh> Texts { get; } = new();
    public Light? MainLight { get; private set; }

    public void Collect(Scene scene)
    {
        Renderers.Clear();
        Cameras.Clear();
        Texts.Clear();
        MainLight = null;
        // Index loops: a foreach through the read-only lists would allocate an enumerator for every object, every frame.
        for (var i = 0; i < scene.Roots.Count; i++) Visit(scene.Roots[i]);
    }

    /// <summary>The screen camera: enabled, no target, highest priority (the first found wins ties).</summary>
    public Camera? ScreenCamera()
    {
        Camera? best = null;
        foreach (var camera in Cameras)
            if (camera.TargetTexture is null && (best is null || camera.Priority > best.Priority)) best = camera;
        return best;
    }

    private void Visit(GameObject gameObject)
    {
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed) return;
        gameObject.GetComponents(_found);
        foreach (var renderer in _found)
            if (renderer.Enabled && renderer.Visible && renderer.Mesh is not null) Renderers.Add(renderer);
        _found.Clear();
        gameObject.GetComponents(_foundCameras);
        foreach (var camera in _foundCameras)
            if (camera.Enabled) Cameras.Add(camera);
        _foundCameras.Clear();
        gameObject.GetComponents(_foundTexts);
        foreach (var text in _foundTexts)
            if (text.Enabled && text.Visible && !string.IsNullOrEmpty(text.Text)) Texts.Add(text);
        _foundTexts.Clear();
        gameObject.GetComponents(_foundLights);
        foreach (var light in _foundLights)
            if (light.Enabled && (MainLight is null || light.Intensity > MainLight.Intensity)) MainLight = light;
        _foundLights.Clear();
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Visit(transform.GetChild(i).GameObject);
    }
}
