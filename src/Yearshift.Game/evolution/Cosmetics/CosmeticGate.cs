using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>A gate that dresses the current phone: first a case, then an accessory; the oldest phone takes nothing.</summary>
public sealed class CosmeticGate : Interactable
{
    public CosmeticData cosmeticData = null!;
    public int accessoryCosmeticIndex;
    public bool isAccessoryRandom = true;

    private IVibrationManager _vibrationManager = null!;
    private AccessoryCosmetic? _accessory;

    public void Construct(IVibrationManager vibrationManager) => _vibrationManager = vibrationManager;

    /// <summary>
    /// Makes the accessory this gate hands out while the level is built (a random gate draws its pick now), kept
    /// switched off under the gate until a phone takes it.
    /// </summary>
    public void PrepareAccessory()
    {
        if (_accessory is not null) return;
        var copy = Scene.Instantiate(PickAccessory(), Transform);
        copy.SetActive(false);
        _accessory = copy.RequireComponent<AccessoryCosmetic>();
    }

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        if (other.GameObject.GetComponentInParent<PlayerController>()?.evolutionController is not { } evolution) return;
        if (evolution.currentEvolutionIndex == 0) return;
        var model = evolution.GetCurrentEvolutionObject();
        _vibrationManager.Vibrate(VibrationType.Medium);
        if (model.caseCosmeticParent.ChildCount == 0)
        {
            evolution.AddCaseCosmetic();
            return;
        }
        if (model.accessoryCosmeticParents[0].ChildCount > 0) return;
        var accessory = _accessory ?? Scene.Instantiate(PickAccessory()).RequireComponent<AccessoryCosmetic>();
        _accessory = null;
        accessory.GameObject.SetActive(true);
        model.AddAccessoryCosmetic(accessory);
    }

    private GameObject PickAccessory() =>
        isAccessoryRandom ? cosmeticData.GetRandomAccessoryCosmetic() : cosmeticData.GetAccessoryCosmetic(accessoryCosmeticIndex);
}
