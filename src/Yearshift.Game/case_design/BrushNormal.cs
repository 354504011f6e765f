/*
 * Adds a bristle animation to the painting, sound and slowdown of Brush: contact with the case
 * flattens and widens the bristles over 0.2 s, and leaving it restores them to full scale. The
 * base handlers run first, so painting and speed work even when no bristles are set.
 */
using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>A paint brush: a wide soft stroke, its bristles squashing against the case while they touch.</summary>
public sealed class BrushNormal : Brush
{
    private const float SQUASH_DURATION = 0.2f;

    public Transform? bristles;

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        base.OnInteracted(sender, other);
        if (bristles is null || !other.GameObject.CompareTag(CaseDesignController.CASE_TAG)) return;
        // Stops a scale tween still running from the last exit, so two tweens never pull on the
        // same scale.
        bristles.DOKill();
        bristles.DOScale(new Vector3(1.3f, 0.7f, 1.3f), SQUASH_DURATION);
    }

    protected override void OnInteractionExit(Interactable sender, Collider other)
    {
        base.OnInteractionExit(sender, other);
        if (bristles is null || !other.GameObject.CompareTag(CaseDesignController.CASE_TAG)) return;
        bristles.DOKill();
        // The rest pose is assumed to be scale one, so bristles built at another scale would not
        // return to it.
        bristles.DOScale(Vector3.One, SQUASH_DURATION);
    }
}
