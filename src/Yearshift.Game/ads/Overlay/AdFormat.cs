/*
 * Matches a playback to its card and selects how it ends.
 */
namespace Core;

public enum AdFormat
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}
