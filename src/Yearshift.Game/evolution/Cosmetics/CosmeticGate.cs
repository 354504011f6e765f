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

    public void Construct(IVibrationManager vibrationManager) => _vibrationManager = vibrationManager;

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
        var template = isAccessoryRandom ? cosmeticData.GetRandomAccessoryCosmetic() : cosmeticData.GetAccessoryCosmetic(accessoryCosmeticIndex);
        model.AddAccessoryCosmetic(Scene.Instantiate(template).RequireComponent<AccessoryCosmetic>());
    }
}
