using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>A pickup on the road that plugs a cable cosmetic into the runner's phone; it can be collected once.</summary>
public sealed class CollectableCosmetic : Component
{
    private const float DIE_DURATION = 0.2f;
    private const float MODEL_SCALE = 2f;

    public bool isActive = true;
    public Transform ModelParent = null!;
    public Cosmetic cosmeticPrefab = null!;

    private PlayerController _playerController = null!;
    private IVibrationManager _vibrationManager = null!;
    private ActionTextController _actionTextController = null!;
    private Action _vanish = null!;
    // The cable a pickup plugs in, made with the level and kept switched off under the pickup: a copy of the template
    // made at the pickup would be made in a running frame. Unused, it goes with the pickup.
    private CableCosmetic? _cable;

    public void Construct(PlayerController playerController, IVibrationManager vibrationManager, ActionTextController actionTextController)
    {
        _playerController = playerController;
        _vibrationManager = vibrationManager;
        _actionTextController = actionTextController;
    }

    protected override void Awake() => _vanish = () => Scene.Destroy(GameObject);

    /// <summary>Shows what the pickup gives: a copy of the template lying on its back, twice its size.</summary>
    public void GenerateModel()
    {
        for (var i = ModelParent.ChildCount - 1; i >= 0; i--) Scene.DestroyImmediate(ModelParent.GetChild(i).GameObject);
        var model = Scene.Instantiate(cosmeticPrefab.GameObject, ModelParent);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        model.Transform.LocalScale *= MODEL_SCALE;
        PrepareCable();
    }

    private void PrepareCable()
    {
        if (_cable is not null) Scene.DestroyImmediate(_cable.GameObject);
        _cable = null;
        if (cosmeticPrefab.GetType() != typeof(CableCosmetic)) return;
        var copy = Scene.Instantiate(cosmeticPrefab.GameObject, Transform);
        copy.SetActive(false);
        _cable = copy.RequireComponent<CableCosmetic>();
    }

    public void Die()
    {
        isActive = false;
        Transform.DOKill();
        Transform.DOScale(0f, DIE_DURATION).SetEase(Ease.InSine).OnComplete(_vanish).SetRecyclable();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isActive || !other.GameObject.CompareTag(RunnerBuilder.PlayerTag)) return;
        isActive = false;
        if (_cable is { IsDestroyed: false } cable && _playerController.evolutionController is { EvolutionObjects.Count: > 0 } evolution)
        {
            // With every cable slot taken the cable stays under the pickup and goes with it, so no unplugged copy is left lying in the level.
            var model = evolution.GetCurrentEvolutionObject();
            if (model.HasFreeCableSlot())
            {
                cable.GameObject.SetActive(true);
                model.AddCableCosmetic(cable);
                _cable = null;
            }
        }
        _actionTextController.ShowPositive(-1);
        _vibrationManager.Vibrate(VibrationType.Light);
        Die();
    }
}
