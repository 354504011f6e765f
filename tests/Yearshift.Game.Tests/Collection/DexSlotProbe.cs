using _Game.Scripts;

namespace Yearshift.Game.Tests.Collection;

/// <summary>What the player sees of one phone's place on the dex shelf, and its buttons to tap.</summary>
internal sealed class DexSlotProbe(PhoneDexSlot slot)
{
    public bool IsClaimUp => slot._claimButton.GameObject.ActiveInHierarchy;
    public bool IsClaimShown => slot._claimButton.GameObject.ActiveSelf;
    public bool IsNoThanksUp => slot._noThanksButton.GameObject.ActiveInHierarchy;
    public bool NoThanksTakesTaps => slot._noThanksButton.Interactable;
    public bool IsMainMenuClaimShown => slot._mainMenuClaimButton.GameObject.ActiveSelf;

    /// <summary>A phone model or, for one not known yet, a question mark stands in the place.</summary>
    public bool ShowsSomething => slot.phone is not null || slot._questionMark is not null;

    public void TapClaim() => slot._claimButton.onClick.Invoke();
    public void TapNoThanks() => slot._noThanksButton.onClick.Invoke();
    public void TapMainMenuClaim() => slot._mainMenuClaimButton.onClick.Invoke();
}
