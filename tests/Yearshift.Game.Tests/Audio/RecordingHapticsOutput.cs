using _Game.Scripts;

namespace Yearshift.Game.Tests.Audio;

/// <summary>
/// Keeps every haptic request, so tests can tell what the player would have felt. The requests are values in a list
/// with room for a long level, so recording them allocates nothing in a frame the allocation tests measure.
/// </summary>
public sealed class RecordingHapticsOutput : IHapticsOutput
{
    public List<HapticRequest> Requests { get; } = new(4096);

    public void Impact(float strength, float duration) => Requests.Add(new HapticRequest(false, strength, duration));

    public void Continuous(float intensity, float sharpness, float duration) => Requests.Add(new HapticRequest(true, intensity, duration));
}

public readonly record struct HapticRequest(bool IsContinuous, float Strength, float Duration);
