/*
 * Reacts to a player's collider by putting one cosmetic on the phone model shown at that moment: a
 * case if useCaseCosmetic is set and the case slot is empty, otherwise an accessory that replaces
 * whatever slot 0 held.
 */
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>A gate for trying accessories out: it swaps the current phone's first accessory for a new one every time.</summary>
public sealed class CosmeticGateTest : Interactable
{
    public CosmeticData cosmeticData = null!;
    public bool useCaseCosmetic;
    public bool isAccessoryRandom;
    public int accessoryCosmeticIndex;

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        if (other.GameObject.GetComponentInParent<PlayerController>()?.evolutionController is not { } evolution) return;
        if (evolution.currentEvolutionIndex == 0) return;
        var model = evolution.GetCurrentEvolutionObject();
        if (useCaseCosmetic && model.caseCosmeticParent.ChildCount == 0)
        {
            evolution.AddCaseCosmetic();
            return;
        }
        var slot = model.accessoryCosmeticParents[0];
        // Runs from the last child down, because each immediate destroy shortens the list and
        // would shift the children still to be visited.
        for (var i = slot.ChildCount - 1; i >= 0; i--) Scene.DestroyImmediate(slot.GetChild(i).GameObject);
        var template = isAccessoryRandom ? cosmeticData.GetRandomAccessoryCosmetic() : cosmeticData.GetAccessoryCosmetic(accessoryCosmeticIndex);
        model.AddAccessoryCosmetic(Scene.Instantiate(template).RequireComponent<AccessoryCosmetic>());
    }
}
