namespace Yearshift.Engine.Scenes;

/// <summary>A request to load a scene in the background; activation happens at the end of a frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string name, SceneBuild build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    /// <summary>0 to 0.9 while loading, 1 once the scene is active (0.9 while waiting for activation).</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    internal int FramesWaited { get; set; }
    internal SceneBuild Build { get; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
