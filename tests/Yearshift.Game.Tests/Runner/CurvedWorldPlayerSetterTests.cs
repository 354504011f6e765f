/*
 * Checks how CurvedWorldPlayerSetter bends the world and tiles the road surface, using an empty
 * scene and a remote config whose keys the tests set by hand. The constructor places an inactive
 * runner, AddSetter builds the bend controller and its setter, and Frames advances the world so
 * the setter can act. The bend tests set EnableCurvedWorld before that frame, while the tiling
 * tests call FixRoadTiling directly and run no frame. xUnit creates a new instance per case, so no
 * scene or config state carries over.
 */
using System.Numerics;
using _Game.Scripts;
using Core;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.Config;
using Yearshift.Game.Tests.Util;

namespace Yearshift.Game.Tests.Runner;

public sealed class CurvedWorldPlayerSetterTests
{
    private readonly Scene _scene = TestScenes.CreateEmpty();
    private readonly RemoteConfigManager _remoteConfig = new(new RecordingRemoteConfigClient());
    private readonly PlayerController _runner;

    public CurvedWorldPlayerSetterTests()
    {
        var runner = _scene.CreateObject("Runner");
        // The object is deactivated before PlayerController is attached; these tests need the
        // runner just for its transform, which serves as the bend pivot.
        runner.SetActive(false);
        _runner = runner.AddComponent<PlayerController>();
        // The position is away from the origin, so a pivot left at zero would fail the centring
        // check.
        runner.Transform.Position = new Vector3(1f, 0f, 12f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SwitchedOffTheWorldStaysFlatWhateverUseRandomSays(bool useRandom)
    {
        _remoteConfig.Keys.EnableCurvedWorld = false;
        // The preset of 3 matters: finding 0 afterwards proves the setter cleared the bend, not
        // that it was flat from the start.
        var setter = AddSetter(useRandom, presetBend: 3f);

        Frames(1);

        Assert.Equal((0f, 0f), (setter.curvedWorldController.HorizontalBendSize, setter.curvedWorldController.VerticalBendSize));
        Assert.True(_scene.RenderSettings.Bend.IsFlat);
    }

    [Fact]
    public void SwitchedOnTheBendIsDrawnFromItsRangesAndCentredOnTheRunner()
    {
        _remoteConfig.Keys.EnableCurvedWorld = true;
        var setter = AddSetter(useRandom: true, presetBend: 0f);

        Frames(1);

        var controller = setter.curvedWorldController;
        // The limits are those set in AddSetter. The horizontal range runs through zero, so a zero
        // draw is legal there, and just the vertical bend, with its minimum of 0.5, can be
        // required to differ from the preset 0.
        Assert.InRange(controller.HorizontalBendSize, -2f, 2f);
        Assert.InRange(controller.VerticalBendSize, 0.5f, 1.5f);
        Assert.NotEqual(0f, controller.VerticalBendSize);
        Assert.Same(_runner.Transform, controller.BendPivotPoint);
        Assert.Equal(new Vector3(1f, 0f, 12f), _scene.RenderSettings.Bend.Pivot);
    }

    [Fact]
    public void SwitchedOnWithoutRandomKeepsTheBendSetOnTheScene()
    {
        _remoteConfig.Keys.EnableCurvedWorld = true;
        var setter = AddSetter(useRandom: false, presetBend: 3f);

        Frames(1);

        Assert.Equal((3f, 3f), (setter.curvedWorldController.HorizontalBendSize, setter.curvedWorldController.VerticalBendSize));
    }

    [Theory]
    [InlineData(380f, 60f)]
    [InlineData(190f, 30f)]
    [InlineData(19f, 3f)]
    public void RoadTextureRepeatsThirtyTimesPerHundredNinetyUnits(float roadScaleZ, float tilingY)
    {
        // X tiling and offset hold unusual values so that the test can tell whether changing Y
        // disturbs them. Both pieces share this material, which must stay untouched while each
        // piece gets its own Y tiling.
        var shared = new Material("Surface") { Tiling = new Vector2(2f, 1f), Offset = new Vector2(0.5f, 0.25f) };
        var road = AddRoadPiece("RoadCube_2", roadScaleZ, new Material("Sides"), shared);
        var other = AddRoadPiece("RoadCube_7", 50f, new Material("Sides"), shared);

        AddSetter(useRandom: false, presetBend: 0f).FixRoadTiling();

        // The surface is the second material; a scale of 380 gives 380 * 30 / 190 = 60 repeats.
        var surface = road.Materials[1];
        Assert.NotSame(shared, surface);
        Assert.Equal(new Vector2(2f, tilingY), surface.Tiling);
        Assert.Equal(shared.Offset, surface.Offset);
        Assert.Equal(new Vector2(2f, 1f), shared.Tiling);
        Assert.Equal(50f * 30f / 190f, other.Materials[1].Tiling.Y, 4);
    }

    [Fact]
    public void PiecesThatAreNotRoadOrLackTheSurfaceMaterialKeepTheirTiling()
    {
        // Each piece misses one condition: the fence has two materials but no road name, the other
        // has a road name but no material at index 1.
        var fence = AddRoadPiece("Fence", 380f, new Material("Wood"), new Material("Paint"));
        var bare = AddRoadPiece("RoadCube_1", 380f, new Material("Only one"));

        AddSetter(useRandom: false, presetBend: 0f).FixRoadTiling();

        Assert.Equal(Vector2.One, fence.Materials[1].Tiling);
        Assert.Equal(Vector2.One, Assert.Single(bare.Materials).Tiling);
    }

    private CurvedWorldPlayerSetter AddSetter(bool useRandom, float presetBend)
    {
        var curvedWorld = _scene.CreateObject("Curved World");
        var controller = curvedWorld.AddComponent<CurvedWorldController>();
        controller.HorizontalBendSize = presetBend;
        controller.VerticalBendSize = presetBend;
        var setter = curvedWorld.AddComponent<CurvedWorldPlayerSetter>();
        setter.curvedWorldController = controller;
        setter.horizontalRange = new Vector2(-2f, 2f);
        setter.verticalRange = new Vector2(0.5f, 1.5f);
        setter.useRandom = useRandom;
        // Construct hands over config and runner by hand, after the fields are filled and before
        // the caller runs a frame.
        setter.Construct(_remoteConfig, _runner);
        return setter;
    }

    private MeshRenderer AddRoadPiece(string name, float scaleZ, params Material[] materials)
    {
        var piece = _scene.CreateObject(name);
        piece.Transform.LocalScale = new Vector3(1f, 1f, scaleZ);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Cube();
        renderer.Materials.AddRange(materials);
        return renderer;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) _scene.World.Frame(0.02f);
    }
}
