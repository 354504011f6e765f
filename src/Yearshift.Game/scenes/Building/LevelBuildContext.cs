using Core;
using Yearshift.Engine;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>What item builders need while a level scene is being built.</summary>
public sealed class LevelBuildContext
{
    public LevelBuildContext(Scene scene, LevelDefinition level, GameContent content, SharedArt art, Transform road, Transform canvas)
    {
        Art = art;
        Scene = scene;
        Level = level;
        Content = content;
        Road = road;
        Canvas = canvas;
    }

    public Scene Scene { get; }
    public World World => Scene.World;
    public LevelDefinition Level { get; }

    /// <summary>The session's content (themes, income table), read once at start.</summary>
    public GameContent Content { get; }

    /// <summary>The session's shared pictures and meshes.</summary>
    public SharedArt Art { get; }

    /// <summary>Parent of everything that stands on the road; its origin is the start line.</summary>
    public Transform Road { get; }

    /// <summary>The level's UI canvas, for builders that add widgets.</summary>
    public Transform Canvas { get; }

    /// <summary>The runner's root object, once the runner is built.</summary>
    public GameObject? Runner { get; set; }

    public GameObject CreateOnRoad(string name, float x, float z, float y = 0f)
    {
        var gameObject = Scene.CreateObject(name, Road);
        gameObject.Transform.LocalPosition = new System.Numerics.Vector3(x, y, z);
        return gameObject;
    }
}
