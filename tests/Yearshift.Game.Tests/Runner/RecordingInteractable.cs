/*
 * Appends one word per callback to a single list in order of arrival, so a test can check both how
 * many contact callbacks came and in which order.
 */
using _Game.Scripts;
using Yearshift.Engine.Physics;

namespace Yearshift.Game.Tests.Runner;

/// <summary>An interactable that writes down every callback it gets.</summary>
internal sealed class RecordingInteractable : Interactable
{
    public List<string> Calls { get; } = new();

    protected override void OnInteracted(Interactable sender, Collider other) => Calls.Add("interacted");

    protected override void OnInteractionStay(Interactable sender, Collider other) => Calls.Add("stay");

    protected override void OnInteractionExit(Interactable sender, Collider other) => Calls.Add("exit");
}
