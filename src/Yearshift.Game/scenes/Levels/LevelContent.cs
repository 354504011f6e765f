using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Keeps the level's content file on the scene, for tools that read the road ahead (the autoplay bot).</summary>
public sealed class LevelContent : Component
{
    public LevelDefinition definition = new();
}
