namespace _Game.Scripts;

/// <summary>Turns one kind of level item into scene objects on the road.</summary>
public interface ILevelItemBuilder
{
    /// <summary>The <see cref="LevelItem.type"/> this builder handles.</summary>
    string Type { get; }

    void Build(LevelItem item, LevelBuildContext context);
}
