namespace Core;

/// <summary>What the autoplay bot does with offers: skip them all, or take every one (rewarded ads, upgrades, claims).</summary>
public enum BotStance
{
    Decline,
    Claim,
}
