namespace Yearshift.Engine.Scenes;

/// <summary>A request to load a scene in the background; activation happens at the end of a frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string name) => Name = name;

    public string Name { get; }

    /// <summary>0 to 0.9 while loading, 1 once the scene is active (0.9 while waiting for activation).</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    internal int FramesWaited { get; set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

/// <summary>
/// Knows the scenes of the build by name, each built by a registered builder, and replaces the active scene
/// at the end of a frame. Builders run with the scene's component hooks held back; <see cref="SceneBuilt"/>
/// handlers run next (the container injects components there), then the scene's components wake.
/// </summary>
public sealed class SceneManager
{
    private const int BackgroundLoadFrames = 3;

    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _buildList = new();
    private SceneLoadOperation? _pending;

    internal SceneManager(World world) => _world = world;

    public Scene? ActiveScene { get; private set; }

    /// <summary>Every scene name of the build, in registration order.</summary>
    public IReadOnlyList<string> BuildList => _buildList;

    /// <summary>Runs after a scene's builder, before its components wake.</summary>
    public event Action<Scene>? SceneBuilt;

    /// <summary>Runs before a scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    public event Action<Scene>? SceneActivated;

    public void Register(string name, Action<Scene> builder)
    {
        if (!_builders.ContainsKey(name)) _buildList.Add(name);
        _builders[name] = builder;
    }

    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        var operation = LoadSceneAsync(name);
        operation.FramesWaited = BackgroundLoadFrames;
        return operation;
    }

    /// <summary>Loads the scene over a few frames, reporting progress, and replaces the active scene when done.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not in the build.", nameof(name));
        _pending = new SceneLoadOperation(name);
        return _pending;
    }

    /// <summary>Builds and activates a scene at once (start-up and tests).</summary>
    public Scene LoadSceneNow(string name)
    {
        _pending = null;
        return Activate(name);
    }

    internal void EndFrame()
    {
        var operation = _pending;
        if (operation is null) return;
        operation.FramesWaited++;
        operation.Progress = MathF.Min(0.9f, 0.9f * operation.FramesWaited / BackgroundLoadFrames);
        if (operation.FramesWaited < BackgroundLoadFrames || !operation.AllowSceneActivation) return;
        _pending = null;
        Activate(operation.Name);
        operation.Complete();
    }

    private Scene Activate(string name)
    {
        var builder = _builders[name];
        if (ActiveScene is { } old)
        {
            SceneUnloading?.Invoke(old);
            old.Unload();
        }
        var scene = new Scene(_world, name);
        ActiveScene = scene;
        scene.Lifecycle.Suspend();
        builder(scene);
        SceneBuilt?.Invoke(scene);
        scene.Lifecycle.Resume();
        SceneActivated?.Invoke(scene);
        return scene;
    }

    internal void UnloadActive()
    {
        if (ActiveScene is null) return;
        SceneUnloading?.Invoke(ActiveScene);
        ActiveScene.Unload();
        ActiveScene = null;
    }
}
