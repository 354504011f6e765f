using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Relays the keyframe events of an object's animation to the callbacks listed under each event number.</summary>
public sealed class AnimationTriggerHelper : Component
{
    public List<List<Action>> animationEvents = new();

    public void InvokeEvent(int index)
    {
        if (index < 0 || index >= animationEvents.Count) return;
        foreach (var callback in animationEvents[index]) callback();
    }
}
