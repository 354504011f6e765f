namespace _Game.Scripts;

/// <summary>
/// The desktop's stand-in for a vibration motor: collects haptic requests as a shake the camera applies. The
/// strongest live request wins; an impact fades out over its duration, a continuous haptic holds until its end,
/// so repeated heavy hits while the runner scrapes an obstacle keep the camera shaking without piling up.
/// </summary>
public sealed class CameraShakeHaptics : IHapticsOutput
{
    // Shakes are values in a list sized for a busy stretch of road, so a hit during the run allocates nothing.
    private readonly List<Shake> _shakes = new(16);

    /// <summary>0 (still) to 1 (the heaviest impact, just begun).</summary>
    public float Strength
    {
        get
        {
            var strongest = 0f;
            foreach (var shake in _shakes) strongest = MathF.Max(strongest, shake.CurrentStrength);
            return strongest;
        }
    }

    public void Impact(float strength, float duration) => Add(strength, duration, fades: true);

    public void Continuous(float intensity, float sharpness, float duration) => Add(intensity, duration, fades: false);

    /// <summary>Called by the camera once per frame.</summary>
    public void Advance(float deltaTime)
    {
        var kept = 0;
        for (var i = 0; i < _shakes.Count; i++)
        {
            var shake = _shakes[i];
            shake.Elapsed += deltaTime;
            if (shake.Elapsed < shake.Duration) _shakes[kept++] = shake;
        }
        _shakes.RemoveRange(kept, _shakes.Count - kept);
    }

    private void Add(float strength, float duration, bool fades)
    {
        if (strength <= 0f || duration <= 0f) return;
        _shakes.Add(new Shake(Math.Clamp(strength, 0f, 1f), duration, fades));
    }

    private struct Shake(float strength, float duration, bool fades)
    {
        public readonly float Duration = duration;
        public float Elapsed;
        public readonly float CurrentStrength => fades ? strength * (1f - Elapsed / Duration) : strength;
    }
}
