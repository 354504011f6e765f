namespace Core;

/// <summary>How a rewarded advertisement ended, as the ad network reports it.</summary>
public enum RewardedAdResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
