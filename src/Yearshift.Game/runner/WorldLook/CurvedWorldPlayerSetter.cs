using System.Numerics;
using Core;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// Before the level's first frame: repeats the road texture by the road's length, then bends the world around
/// the runner when the remote switch allows it (a fresh random bend each level) or flattens it.
/// </summary>
public sealed class CurvedWorldPlayerSetter : Component
{
    public const string ROAD_NAME_PART = "RoadCube";

    /// <summary>The road texture repeats this many times over <see cref="TILED_LENGTH"/> units of road.</summary>
    public const float TILES_PER_LENGTH = 30f;
    public const float TILED_LENGTH = 190f;
    private const string LOG_AREA = "CurvedWorldPlayerSetter";

    public CurvedWorldController curvedWorldController = null!;
    public Vector2 horizontalRange;
    public Vector2 verticalRange;
    public bool useRandom = true;

    private PlayerController _playerController = null!;
    private RemoteConfigManager _remoteConfigManager = null!;

    public void Construct(RemoteConfigManager remoteConfigManager, PlayerController playerController)
    {
        _remoteConfigManager = remoteConfigManager;
        _playerController = playerController;
    }

    protected override void Start()
    {
        FixRoadTiling();
        if (!_remoteConfigManager.Keys.EnableCurvedWorld)
        {
            curvedWorldController.HorizontalBendSize = 0f;
            curvedWorldController.VerticalBendSize = 0f;
        }
        else if (useRandom)
        {
            RandomBendValue();
        }
        curvedWorldController.BendPivotPoint = _playerController.Transform;
        curvedWorldController.Publish();
    }

    public void RandomBendValue()
    {
        curvedWorldController.HorizontalBendSize = World.Random.Range(horizontalRange.X, horizontalRange.Y);
        curvedWorldController.VerticalBendSize = World.Random.Range(verticalRange.X, verticalRange.Y);
    }

    /// <summary>Road pieces carry the tiled surface as their second material; each gets its own copy, tiled by its length.</summary>
    public void FixRoadTiling()
    {
        foreach (var renderer in Scene.FindObjectsOfType<MeshRenderer>())
        {
            if (!renderer.GameObject.Name.Contains(ROAD_NAME_PART, StringComparison.Ordinal)) continue;
            if (renderer.Materials.Count < 2)
            {
                ELogger.Warning("Road piece without a surface material left untiled: " + renderer.GameObject.Name, LOG_AREA);
                continue;
            }
            var surface = renderer.Materials[1].Clone();
            surface.Tiling = surface.Tiling with { Y = renderer.Transform.LossyScale.Z * TILES_PER_LENGTH / TILED_LENGTH };
            renderer.Materials[1] = surface;
        }
    }
}
