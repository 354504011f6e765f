using System.Numerics;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// The worn ear-buds flying beside the phone. They keep their distance along the road exactly and lag sideways,
/// catching up at most <see cref="_horizontalMovementSpeed"/> units a second however far the runner swerves.
/// </summary>
[SceneBinding]
public sealed class AirPodController : Component
{
    public GameObject modelParent = null!;
    public Vector3 followDistancePoint;
    public bool followPlayer = true;
    public float _horizontalMovementSpeed;

    private PlayerController _playerController = null!;
    private AirPodsManager _airPodsManager = null!;

    public void Construct(PlayerController playerController, AirPodsManager airPodsManager)
    {
        _playerController = playerController;
        _airPodsManager = airPodsManager;
    }

    /// <summary>Free of the runner, so that the lag is the ear-buds' own.</summary>
    protected override void Awake() => Transform.SetParent(null, worldPositionStays: true);

    protected override void Start()
    {
        Transform.Position = _playerController.Transform.Position + followDistancePoint;
        _horizontalMovementSpeed = _playerController.horizontalMovementSpeed / 1.5f;
        if (_airPodsManager.HasAirPods()) ShowAirPods();
        else HideAirPods();
    }

    protected override void LateUpdate()
    {
        if (followPlayer) Move();
    }

    public void ShowAirPods() => modelParent.SetActive(true);

    public void HideAirPods() => modelParent.SetActive(false);

    public void Move()
    {
        var runner = _playerController.Transform.Position;
        var position = Transform.Position;
        var targetX = runner.X + followDistancePoint.X;
        var step = Math.Clamp(targetX - position.X, -1f, 1f) * _horizontalMovementSpeed * World.Time.DeltaTime;
        Transform.Position = new Vector3(position.X + step, position.Y, runner.Z + followDistancePoint.Z);
    }
}
