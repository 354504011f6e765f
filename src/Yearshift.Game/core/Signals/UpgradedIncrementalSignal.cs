/*
 * Read-only message about an upgrade: which incremental, the level it now has, and whether
 * rewarded ads were involved.
 */
namespace Core;

public sealed class UpgradedIncrementalSignal
{
    public readonly IncrementalType type;
    public readonly int newLevel;
    public readonly bool withRewardedAds;

    public UpgradedIncrementalSignal(IncrementalType type, int newLevel, bool withRewardedAds)
    {
        this.type = type;
        this.newLevel = newLevel;
        this.withRewardedAds = withRewardedAds;
    }
}
