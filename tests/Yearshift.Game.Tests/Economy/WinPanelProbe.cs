using _Game.Scripts;

namespace Yearshift.Game.Tests.Economy;

/// <summary>What the player sees of the win panel's multiplier: the bar and its lit segment, the claim and no-thanks buttons and their texts.</summary>
internal sealed class WinPanelProbe(WinPanel panel)
{
    public string ClaimText => panel._multiplierXText.Value;
    public string RewardText => panel._multiplierValue.Value;

    /// <summary>How far the claim button has grown in (1 is full size).</summary>
    public float ClaimGrowth => panel._buttonClaimMultiplier.Transform.LocalScale.X;
    public float NoThanksGrowth => panel._buttonRejectMultiplier.Transform.LocalScale.X;
    public bool CanClaim => panel._buttonClaimMultiplier.IsInteractable();
    public bool ClaimTakesTaps => panel._buttonClaimMultiplier.Interactable;
    public bool NoThanksTakesTaps => panel._buttonRejectMultiplier.Interactable;

    public bool IsHandleMoving => panel._currencyMultiplier.IsMoving;
    public float BarAlpha => panel._multiplierCanvasGroup.Alpha;
    public bool BarTakesTaps => panel._multiplierCanvasGroup.Interactable;
    public int LitSegment => panel._currencyMultiplier.SelectedIndex;
    public int HandleMultiplier => panel._currencyMultiplier.GetMultiplyValue();

    /// <summary>How large each segment's label stands on the bar (the lit one pops out).</summary>
    public IReadOnlyList<float> SegmentScales => panel._currencyMultiplier._multiplyTexts.Select(label => label.Transform.LocalScale.X).ToList();
}
