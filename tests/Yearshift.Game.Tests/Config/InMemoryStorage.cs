using Core;

namespace Yearshift.Game.Tests.Config;

/// <summary>A save tree that never touches the disk; counts the saves asked of it.</summary>
internal sealed class InMemoryStorage : IStorage
{
    public int SaveCount { get; private set; }

    public override void Save() => SaveCount++;

    public override void Load() => Data ??= new Data();

    public override void Clear() => Data = new Data();
}
