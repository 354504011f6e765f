/*
 * Turns a touch by the runner into the start or end of the controller's painting mode; Construct
 * must have run before the first touch.
 */
using Yearshift.Engine.Physics;

namespace _Game.Scripts;

/// <summary>The painting section's entry or exit gate (<see cref="isExit"/>); only the runner passes it.</summary>
public sealed class CaseDesignGate : Interactable
{
    public bool isExit;

    private CaseDesignController _caseDesignController = null!;
    private AudioManager _audioManager = null!;

    public void Construct(CaseDesignController caseDesignController, AudioManager audioManager)
    {
        _caseDesignController = caseDesignController;
        _audioManager = audioManager;
    }

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        // Looks up the hierarchy, so a collider on a child of the runner counts too.
        if (other.GameObject.GetComponentInParent<PlayerController>() is null) return;
        if (isExit)
        {
            _caseDesignController.ExitDesignMode();
            return;
        }
        _caseDesignController.EnterDesignMode();
        // Reached on entry only, as the exit branch has already returned.
        _audioManager.Play(AudioClipType.DIYEnter, 0.5f);
    }
}
