namespace _Game.Scripts;

/// <summary>
/// The platform's haptics layer. On a phone it drives the vibration motor; on the desktop the camera turns each
/// request into a shake. Strength, intensity and sharpness run from 0 to 1.
/// </summary>
public interface IHapticsOutput
{
    /// <summary>A short tap that fades out over <paramref name="duration"/> seconds.</summary>
    void Impact(float strength, float duration);

    /// <summary>A steady buzz held for <paramref name="duration"/> seconds.</summary>
    void Continuous(float intensity, float sharpness, float duration);
}
