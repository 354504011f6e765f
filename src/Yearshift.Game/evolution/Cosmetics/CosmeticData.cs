using Yearshift.Engine.Randomness;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The accessory templates the cosmetic gates hand out; each carries an <see cref="AccessoryCosmetic"/>.</summary>
public sealed class CosmeticData
{
    public List<GameObject> accessoryCosmeticPrefabs = new();

    private readonly SharedRandom _random;

    public CosmeticData(SharedRandom random) => _random = random;

    public GameObject GetAccessoryCosmetic(int accessoryIndex) => accessoryCosmeticPrefabs[accessoryIndex];

    public GameObject GetRandomAccessoryCosmetic() => accessoryCosmeticPrefabs[_random.Range(0, accessoryCosmeticPrefabs.Count)];
}
