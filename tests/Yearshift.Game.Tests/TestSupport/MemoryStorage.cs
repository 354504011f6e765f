using Core;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>A store without a file that remembers what each save would have written.</summary>
public sealed class MemoryStorage : IStorage
{
    public List<string> SavedTexts { get; } = new();

    public override void Save() => SavedTexts.Add(SaveJson.Serialize(Data));

    public override void Load() => Data ??= new Data();

    public override void Clear() => Data = new Data();
}
