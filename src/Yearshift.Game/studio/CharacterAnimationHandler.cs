/*
 * Turns an option into a trigger name through a list that StudioBuilder fills, then lets
 * CharacterAnimator play it.
 */
using Core;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Plays the character's move for an option.</summary>
public sealed class CharacterAnimationHandler : Component
{
    public CharacterAnimator _animator = null!;
    public List<CharacterAnimation> _characterAnimations = new();

    private readonly ActionOptionType _defaultAnimationType = ActionOptionType.Default;

    public void SetDefaultAnimation() => ChangeAnimation(_defaultAnimationType);

    public void ChangeAnimation(ActionOptionType type)
    {
        // Find returns the first match, so a second entry for the same option would never play.
        var animation = _characterAnimations.Find(entry => entry.characterAnimationType == type);
        if (animation is null)
        {
            // Without an entry the animator isn't touched, so the current move goes on.
            ELogger.Warning($"No character animation for {type}.", nameof(CharacterAnimationHandler));
            return;
        }
        _animator.SetTrigger(animation.animationID);
    }
}
