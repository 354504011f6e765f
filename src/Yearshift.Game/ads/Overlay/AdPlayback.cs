namespace Core;

/// <summary>The full-screen advertisement on screen and how far it has played.</summary>
public sealed class AdPlayback
{
    public AdPlayback(AdFormat format, float duration, HouseAd creative)
    {
        Format = format;
        Duration = duration;
        Creative = creative;
    }

    public AdFormat Format { get; }
    public float Duration { get; }

    /// <summary>Which of the house advertisements plays.</summary>
    public HouseAd Creative { get; }

    public float Elapsed { get; private set; }
    public float Remaining => MathF.Max(0f, Duration - Elapsed);
    public bool IsCountdownOver => Elapsed >= Duration;

    /// <summary>Whole seconds left, as the countdown shows them (3, 2, 1).</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Remaining - 1e-4f);

    public void Advance(float seconds) => Elapsed += MathF.Max(0f, seconds);
}
