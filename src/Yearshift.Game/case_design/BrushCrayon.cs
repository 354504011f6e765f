namespace _Game.Scripts;

/// <summary>A crayon: a thin hard line.</summary>
public sealed class BrushCrayon : Brush
{
    public BrushCrayon() => tipRadius = 0.05f;

    protected override void PlayInteractionSound() => _audioManager.Play(AudioClipType.PenInteraction, 0.5f);
}
