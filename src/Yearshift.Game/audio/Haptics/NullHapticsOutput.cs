namespace _Game.Scripts;

/// <summary>Haptics for runs without a player to feel them (headless, the bot).</summary>
public sealed class NullHapticsOutput : IHapticsOutput
{
    public void Impact(float strength, float duration)
    {
    }

    public void Continuous(float intensity, float sharpness, float duration)
    {
    }
}
