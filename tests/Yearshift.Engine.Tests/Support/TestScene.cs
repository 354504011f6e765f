using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Tests.Support;

/// <summary>A world with one empty scene loaded, stepped by hand at the physics rate.</summary>
internal sealed class TestScene
{
    public const float Step = 0.02f;

    public TestScene(string name = "Test")
    {
        World = new World();
        World.Scenes.Register(name, _ => { });
        Scene = World.Scenes.LoadSceneNow(name);
        World.UnhandledException += (exception, _) => Exceptions.Add(exception);
    }

    public World World { get; }
    public Scene Scene { get; }
    public List<Exception> Exceptions { get; } = new();

    public GameObject Create(string name, Transform? parent = null) => Scene.CreateObject(name, parent);

    /// <summary>Runs whole frames of one physics step each.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) World.Frame(Step);
    }
}
