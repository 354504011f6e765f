namespace Yearshift.Engine.Scenes;

/// <summary>
/// Knows the scenes of the build by name, each built by a registered builder, and replaces the active scene
/// at the end of a frame. Builders run with the scene's component hooks held back; <see cref="SceneBuilt"/>
/// handlers run next (the container injects components there), then the scene's components wake.
/// A staged builder (<see cref="RegisterStaged"/>) is built ahead, a slice of <see cref="BuildBudget"/> at the end
/// of each frame while the old scene stays active; when the change falls due before it is finished, the host
/// stops ticking the world and calls <see cref="ContinueLoad"/> each frame until the new scene is shown, so the game
/// sees the change at the same frame however long the build takes.
/// </summary>
public sealed class SceneManager
{
    private const int BackgroundLoadFrames = 3;

    private readonly World _world;
    private readonly Dictionary<string, Func<Scene, IEnumerable<object?>>> _builders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _staged = new(StringComparer.Ordinal);
    private readonly List<string> _buildList = new();
    private readonly List<Func<Scene, IEnumerable<object?>>> _preparations = new();
    private SceneLoadOperation? _pending;

    internal SceneManager(World world) => _world = world;

    public Scene? ActiveScene { get; private set; }

    /// <summary>Every scene name of the build, in registration order.</summary>
    public IReadOnlyList<string> BuildList => _buildList;

    /// <summary>
    /// How long a frame spends building a staged scene before the rest waits for the next frame. Unlimited unless
    /// the host sets it: headless runs and tests build a scene at once.
    /// </summary>
    public TimeSpan BuildBudget { get; set; } = TimeSpan.MaxValue;

    /// <summary>
    /// A scene change has fallen due and its scene is still being built: the host calls <see cref="ContinueLoad"/>
    /// this frame instead of ticking the world.
    /// </summary>
    public bool IsChangeWaiting => _pending is { } operation && IsDue(operation);

    /// <summary>Runs after a scene's builder, before its components wake.</summary>
    public event Action<Scene>? SceneBuilt;

    /// <summary>Runs before a scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    public event Action<Scene>? SceneActivated;

    public void Register(string name, Action<Scene> builder)
    {
        Add(name, scene => BuildAtOnce(builder, scene));
        _staged.Remove(name);
    }

    /// <summary>A builder in steps (each <c>yield return null</c> ends one), built ahead while the old scene plays.</summary>
    public void RegisterStaged(string name, Func<Scene, IEnumerable<object?>> builder)
    {
        Add(name, builder);
        _staged.Add(name);
    }

    /// <summary>
    /// Work that readies a built scene before it is shown (its components' injection, its meshes on the GPU), in
    /// steps like a staged builder's; it must leave the scene as it found it.
    /// </summary>
    public void AddPreparation(Func<Scene, IEnumerable<object?>> preparation) => _preparations.Add(preparation);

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
        _pending?.Build.Discard();
        _pending = new SceneLoadOperation(name, StartBuild(name));
        return _pending;
    }

    /// <summary>Builds and activates a scene at once (start-up and tests).</summary>
    public Scene LoadSceneNow(string name)
    {
        _pending?.Build.Discard();
        _pending = null;
        return Activate(StartBuild(name));
    }

    /// <summary>
    /// What <see cref="LoadSceneNow"/> does, a step at a time for a host that shows something else between the
    /// steps (start-up, before any frame of the world runs): the world must not tick until the last step has run.
    /// </summary>
    public IEnumerable<object?> LoadSceneInSteps(string name)
    {
        _pending?.Build.Discard();
        _pending = null;
        return ActivationSteps(StartBuild(name));
    }

    /// <summary>Builds a slice of a waiting scene change, and shows the new scene once it is ready.</summary>
    public void ContinueLoad()
    {
        if (_pending is not { } operation || !IsDue(operation)) return;
        if (RunSlice(operation.Build) && !IsUnlimited) return;
        Show(operation);
    }

    internal void EndFrame()
    {
        var operation = _pending;
        if (operation is null) return;
        operation.FramesWaited++;
        var build = operation.Build;
        var ranSlice = RunSlice(build);
        var isBuilt = build.IsComplete || !build.RunsAhead;
        operation.Progress = MathF.Min(isBuilt ? 0.9f : 0.85f, 0.9f * operation.FramesWaited / BackgroundLoadFrames);
        // A frame that built a slice has had its time; showing the scene waits for the next one (see ContinueLoad).
        if (IsDue(operation) && isBuilt && (!ranSlice || IsUnlimited)) Show(operation);
    }

    private bool IsUnlimited => BuildBudget == TimeSpan.MaxValue;

    /// <summary>Runs one slice of a staged build that is not finished; false when there was nothing to run.</summary>
    private bool RunSlice(SceneBuild build)
    {
        if (!build.RunsAhead || build.IsComplete) return false;
        build.Run(BuildBudget);
        return true;
    }

    private void Show(SceneLoadOperation operation)
    {
        _pending = null;
        Activate(operation.Build);
        operation.Complete();
    }

    private static bool IsDue(SceneLoadOperation operation) =>
        operation.FramesWaited >= BackgroundLoadFrames && operation.AllowSceneActivation;

    private SceneBuild StartBuild(string name)
    {
        var scene = new Scene(_world, name);
        // Each preparation begins a step of its own, so that a scene's small ones do not pile onto its builder's last step.
        var preparations = _preparations.SelectMany(preparation => preparation(scene).Prepend(null));
        return new SceneBuild(scene, _builders[name](scene), preparations, runsAhead: _staged.Contains(name));
    }

    private Scene Activate(SceneBuild build)
    {
        foreach (var _ in ActivationSteps(build)) { }
        return build.Scene;
    }

    /// <summary>The old scene goes, the rest of the build runs a step at a time, the container begins, the scene wakes.</summary>
    private IEnumerable<object?> ActivationSteps(SceneBuild build)
    {
        if (ActiveScene is { } old)
        {
            SceneUnloading?.Invoke(old);
            old.Unload();
        }
        var scene = build.Scene;
        ActiveScene = scene;
        while (!build.RunStep()) yield return null;
        yield return null;
        SceneBuilt?.Invoke(scene);
        yield return null;
        scene.Lifecycle.Resume();
        SceneActivated?.Invoke(scene);
    }

    private void Add(string name, Func<Scene, IEnumerable<object?>> builder)
    {
        if (!_builders.ContainsKey(name)) _buildList.Add(name);
        _builders[name] = builder;
    }

    private static IEnumerable<object?> BuildAtOnce(Action<Scene> builder, Scene scene)
    {
        builder(scene);
        yield break;
    }

    internal void UnloadActive()
    {
        if (ActiveScene is null) return;
        SceneUnloading?.Invoke(ActiveScene);
        ActiveScene.Unload();
        ActiveScene = null;
    }
}
