using System.Numerics;

namespace _Game.Scripts;

/// <summary>
/// Where one coin of a <see cref="CurrencyAnimation"/> is in its show: it pops in, springs out to its burst point,
/// then flies along its curve to the counter, shrinking, and lands.
/// </summary>
internal struct CoinFlight
{
    public bool IsPlaying;
    public bool IsLast;
    public CoinTrack PopIn;
    public CoinTrack Burst;
    public CoinTrack Flight;
    public CoinTrack FlightShrink;
    public Vector3 BurstFrom;
    public Vector3 BurstTo;
    public float BurstScaleFrom;
    public float FlightShrinkFrom;
}
