using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>The meshes many road items and every level use alike, each made once per session on first use.</summary>
public sealed class SharedMeshes
{
    private readonly Lazy<Mesh> _coin = new(() => CoinLineBuilder.BuildCoinMesh(28));
    private readonly Lazy<Mesh> _farCoin = new(() => CoinLineBuilder.BuildCoinMesh(10));
    private readonly Lazy<Mesh> _earBudsCase = new(() => WearableMeshes.OpenCase());
    private readonly Lazy<Mesh> _farEarBudsCase = new(() => WearableMeshes.OpenCase(far: true));
    private readonly Lazy<Mesh> _pickupWatch = new(() => WearableMeshes.Watch(WatchPickupBuilder.BAND_RADIUS));
    private readonly Lazy<Mesh> _pickupGlow = new(() => MeshFactory.Cylinder(0.62f, 0.02f, 28));
    private readonly Lazy<Mesh> _wornEarBuds = new(WearableMeshes.EarBudPair);
    private readonly Lazy<Mesh> _wornWatch = new(() => WearableMeshes.Watch(WornWearablesBuilder.FOREARM_RADIUS + 0.004f));

    public Mesh Coin => _coin.Value;

    /// <summary>The coin with fewer sides, drawn far down the road.</summary>
    public Mesh FarCoin => _farCoin.Value;

    public Mesh EarBudsCase => _earBudsCase.Value;

    /// <summary>The ear-buds' case with coarser roundings, drawn far down the road.</summary>
    public Mesh FarEarBudsCase => _farEarBudsCase.Value;

    public Mesh PickupWatch => _pickupWatch.Value;

    /// <summary>The glowing ring under a wearable pickup.</summary>
    public Mesh PickupGlow => _pickupGlow.Value;

    public Mesh WornEarBuds => _wornEarBuds.Value;
    public Mesh WornWatch => _wornWatch.Value;
}
