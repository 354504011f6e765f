using _Game.Scripts;

namespace Yearshift.Game.Tests.Audio;

/// <summary>Keeps every haptic request, so tests can tell what the player would have felt.</summary>
public sealed class RecordingHapticsOutput : IHapticsOutput
{
    public List<HapticRequest> Requests { get; } = new();

    public void Impact(float strength, float duration) => Requests.Add(new HapticRequest(false, strength, duration));

    public void Continuous(float intensity, float sharpness, float duration) => Requests.Add(new HapticRequest(true, intensity, duration));
}

public sealed record HapticRequest(bool IsContinuous, float Strength, float Duration);
