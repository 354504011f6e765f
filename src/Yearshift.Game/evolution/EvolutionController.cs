using Core.Extensions;
using System.Numerics;
using Core;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// Which phone the runner is: one model per owned phone under the runner's phone holder, the newest whose year
/// the runner has reached shown, swapped with a bounce and a sound whenever the year crosses a model's year.
/// </summary>
[SceneBinding]
public sealed class EvolutionController : Component
{
    private const float PULSE_SCALE = 1.05f;
    private const float PULSE_HALF_DURATION = 0.05f;
    private const float EVOLVE_VOLUME = 0.5f;

    /// <summary>Raised with the new model index after every model change.</summary>
    public event Action<int>? onEvolve;

    public int currentEvolutionIndex;

    /// <summary>Bursts out around the phone at every animated model change.</summary>
    public ParticleBurst? evolveBurst;

    private List<EvolutionObject> _evolutionObjects = new();
    private PlayerController _playerController = null!;
    private AudioManager _audioManager = null!;
    private PhoneManager _phoneManager = null!;
    private EvolutionObject.Factory _factory = null!;
    private StudioController _studioController = null!;
    private Sequence? _pulse;

    public void Construct(IStorage storage, PlayerController playerController, AudioManager audioManager, PhoneManager phoneManager, EvolutionObject.Factory factory, StudioController studioController)
    {
        _studioController = studioController;
        _playerController = playerController;
        _audioManager = audioManager;
        _phoneManager = phoneManager;
        _factory = factory;
    }

    /// <summary>The runner's models, oldest first.</summary>
    public IReadOnlyList<EvolutionObject> EvolutionObjects => _evolutionObjects;

    /// <summary>Builds one model per owned phone; models are built once per level.</summary>
    public void GeneratePhones()
    {
        _evolutionObjects = new List<EvolutionObject>();
        _phoneManager.ReserveReached();
        foreach (var phone in _phoneManager.GetAllPurchased()) GenerateNewPhone(phone);
        SortByYear();
    }

    public void GenerateNewPhone(PhoneData phoneData)
    {
        if (phoneData.prefab is null)
        {
            ELogger.Warning($"Phone {phoneData.id} has no model template.", nameof(EvolutionController));
            return;
        }
        var evolutionObject = _factory.Create(phoneData.prefab, _playerController.phoneParent);
        evolutionObject.data = phoneData;
        evolutionObject.Transform.LocalPosition = Vector3.Zero;
        evolutionObject.Transform.LocalRotation = Quaternion.Identity;
        evolutionObject.GameObject.SetActive(false);
        evolutionObject.PrepareForPlay(_playerController);
        _evolutionObjects.Add(evolutionObject);
        SortByYear();
    }

    /// <summary>
    /// Shows the newest owned model whose year the runner has reached. Below the oldest model's year the oldest is
    /// shown: a level starting there still shows a phone, and a drop from a newer model lands on the oldest.
    /// </summary>
    public void CheckForEvolve(bool force, bool isInstant)
    {
        for (var i = _evolutionObjects.Count - 1; i >= 0; i--)
        {
            if (_evolutionObjects[i].data.year > _playerController.year) continue;
            Evolve(i, force, isInstant);
            return;
        }
        if (_evolutionObjects.Count > 0 && (force || currentEvolutionIndex != 0)) Evolve(0, force, isInstant);
    }

    public void Evolve(int newEvolutionIndex, bool forceToEvolve, bool isInstant)
    {
        if (newEvolutionIndex == currentEvolutionIndex && !forceToEvolve)
        {
            Pulse();
            return;
        }
        if (!forceToEvolve && !isInstant)
            _audioManager.Play(currentEvolutionIndex < newEvolutionIndex ? AudioClipType.EvolvePositive : AudioClipType.EvolveNegative, EVOLVE_VOLUME);
        if (!isInstant) evolveBurst?.Play();

        for (var i = 0; i < _evolutionObjects.Count; i++)
        {
            if (i == newEvolutionIndex) _evolutionObjects[i].EnableMainModel(isInstant);
            else _evolutionObjects[i].DisableMainModel(isInstant);
        }
        TransferCosmetics(_evolutionObjects[currentEvolutionIndex], _evolutionObjects[newEvolutionIndex]);
        currentEvolutionIndex = newEvolutionIndex;

        var current = GetCurrentEvolutionObject();
        _studioController.ChangeRenderTexture(current.GetRenderTexture());
        // The phone a level starts with is recorded but not celebrated: nothing happened that the player did.
        if (_phoneManager.AddToReached(current.data.id) && current.data.id != 1 && !isInstant) _playerController.StartReachedNewPhone(current.data);
        onEvolve?.Invoke(currentEvolutionIndex);
    }

    /// <summary>Evolves to the model with this phone id; the oldest model is not searched.</summary>
    public void Evolve(int id)
    {
        for (var i = 1; i < _evolutionObjects.Count; i++)
        {
            if (_evolutionObjects[i].data.id != id) continue;
            Evolve(i, forceToEvolve: true, isInstant: false);
            return;
        }
    }

    public EvolutionObject GetCurrentEvolutionObject() => _evolutionObjects[currentEvolutionIndex];

    public void AddCaseCosmetic() => GetCurrentEvolutionObject().AddCaseCosmetic(_playerController);

    /// <summary>The charging cable and the accessories follow the phone; cases and cable cosmetics stay with their model.</summary>
    public void TransferCosmetics(EvolutionObject oldEvolutionObject, EvolutionObject newEvolutionObject)
    {
        _playerController.GetCableController()?.ChangeParent(newEvolutionObject.cablePoint);
        if (oldEvolutionObject == newEvolutionObject) return;
        foreach (var slot in oldEvolutionObject.accessoryCosmeticParents)
        {
            for (var i = slot.ChildCount - 1; i >= 0; i--)
                if (slot.GetChild(i).GameObject.GetComponent<AccessoryCosmetic>() is { } accessory) newEvolutionObject.AddAccessoryCosmetic(accessory);
        }
    }

    private void SortByYear()
    {
        // OrderBy is stable: models of equal years keep the order in which they were owned.
        var ordered = _evolutionObjects.OrderBy(model => model.data.year).ToList();
        _evolutionObjects.Clear();
        _evolutionObjects.AddRange(ordered);
    }

    protected override void Start() => PreparePulse();

    protected override void OnDestroy()
    {
        if (KeptTweens.IsKept(_pulse, Transform)) _pulse.Kill();
    }

    // A pulse in quick succession starts over from the rest size rather than from part-way up the last one.
    private void Pulse() => PreparePulse().Restart();

    // Made once and replayed on every pulse; rebuilt when no longer kept.
    private Sequence PreparePulse()
    {
        if (KeptTweens.IsKept(_pulse, Transform)) return _pulse;
        return _pulse = World.Tweens.Sequence()
            .Append(Transform.DOScale(PULSE_SCALE, PULSE_HALF_DURATION))
            .Append(Transform.DOScale(1f, PULSE_HALF_DURATION))
            .SetTarget(Transform)
            .SetAutoKill(false)
            .Pause();
    }
}
