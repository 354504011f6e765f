using Yearshift.Engine.UI;

namespace Core;

/// <summary>
/// A screen that waits for the player: which button a player who skips every offer would tap now, and which one a
/// player who takes every offer would tap. Both are null while the screen waits for nothing or its button is still
/// growing in; the autoplay bot taps what they name.
/// </summary>
public interface IPlayerChoice
{
    /// <summary>The tap of a player who declines offers and moves on.</summary>
    Button? DefaultChoice { get; }

    /// <summary>The tap of a player who takes every offer; the same as <see cref="DefaultChoice"/> where nothing is offered.</summary>
    Button? ClaimingChoice { get; }

    /// <summary>True while this screen lies over everything else, so no other screen's buttons can be tapped.</summary>
    bool IsCovering => false;
}
