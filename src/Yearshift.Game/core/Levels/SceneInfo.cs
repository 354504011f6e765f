namespace Core;

/// <summary>A request to load a scene.</summary>
public sealed class SceneInfo
{
    public SceneInfo(string name, bool useLoadingScene, bool fakeLoading)
    {
        Name = name;
        UseLoadingScene = useLoadingScene;
        FakeLoading = fakeLoading;
    }

    public string Name { get; }

    /// <summary>Go through the loading scene first.</summary>
    public bool UseLoadingScene { get; }

    /// <summary>The loading scene shows a timed progress bar before it loads.</summary>
    public bool FakeLoading { get; }

    public Dictionary<string, object> Parameters { get; } = new();
}
