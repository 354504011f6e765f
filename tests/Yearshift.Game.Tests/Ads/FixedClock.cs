/*
 * Answers each UTC reading with the instant it was given, which makes written timestamps
 * predictable.
 */
namespace Yearshift.Game.Tests.Ads;

internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
