using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>A line of spinning gold coins down the road ("coins"): <see cref="LevelItem.count"/> coins, <see cref="LevelItem.spacing"/> apart, each worth <see cref="LevelItem.amount"/>.</summary>
public sealed class CoinLineBuilder : ILevelItemBuilder
{
    public const float CoinHeight = 0.95f;
    private const float CoinRadius = 0.36f;
    private const float CoinThickness = 0.09f;

    private static readonly Vector4 Gold = new(1f, 0.78f, 0.14f, 1f);
    private static readonly Vector4 GoldEdge = new(0.92f, 0.56f, 0.06f, 1f);
    private static readonly Vector4 GoldFace = new(1f, 0.88f, 0.36f, 1f);

    /// <summary>One coin mesh for every coin: a gold disc facing down the road with a raised face and a bar across it.</summary>

    public string Type => "coins";

    public void Build(LevelItem item, LevelBuildContext context)
    {
        var line = context.CreateOnRoad("Coins", item.x, item.z);
        line.AddComponent<CurrencySpinner>();
        var mesh = context.Art.Meshes.Coin;
        var material = new Material(Palette.White, ShaderNames.Curved, "Coin") { Emission = new Vector4(0.18f, 0.12f, 0f, 0f) };
        var count = Math.Max(item.count, 0);
        for (var i = 0; i < count; i++)
        {
            var coin = context.Scene.CreateObject("Coin", line.Transform);
            coin.Transform.LocalPosition = new Vector3(0f, CoinHeight, i * item.spacing);
            // The picture spins on a child so the coin's trigger never moves (a moving trigger is re-placed every step).
            var visual = context.Scene.CreateObject("Visual", coin.Transform);
            visual.AddComponent<MeshRenderer>().Set(mesh, material).WithFarMesh(context.Art.Meshes.FarCoin, MeshDetail.FarDistance);
            var trigger = coin.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(CoinRadius * 2.2f, CoinRadius * 2.2f, 0.5f);
            coin.AddComponent<Core.Example.CurrencyInteractableAnimation>();
            var pickup = coin.AddComponent<CurrencyInteractable>();
            pickup._amount = item.amount;
        }
    }

    internal static Mesh BuildCoinMesh(int segments)
    {
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var builder = new MeshBuilder();
        builder.Append(MeshFactory.Cylinder(CoinRadius, CoinThickness, segments), Vector3.Zero, facing, Vector3.One, GoldEdge);
        builder.Append(MeshFactory.Cylinder(CoinRadius * 0.84f, CoinThickness * 1.3f, segments), Vector3.Zero, facing, Vector3.One, Gold);
        builder.Append(MeshFactory.Box(new Vector3(CoinRadius * 0.28f, CoinRadius, CoinThickness * 1.6f)), Vector3.Zero, Quaternion.Identity, Vector3.One, GoldFace);
        return builder.Build("Coin");
    }
}
