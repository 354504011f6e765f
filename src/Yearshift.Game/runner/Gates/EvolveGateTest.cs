using Yearshift.Engine.Physics;

namespace _Game.Scripts;

/// <summary>A testers' gate that steps the phone one model newer (or older) whatever the year says.</summary>
public sealed class EvolveGateTest : Interactable
{
    private const int FIRST_ID = 1;
    private const int LAST_ID = 30;

    public bool upgrade = true;

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        var evolution = other.GameObject.GetComponentInParent<PlayerController>()?.evolutionController;
        if (evolution is null) return;
        var id = Math.Clamp(evolution.currentEvolutionIndex + (upgrade ? 1 : -1), FIRST_ID, LAST_ID);
        evolution.Evolve(id);
    }
}
