using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// A paint roller: prints its pattern along the line the case passes under it, one print each time the case has
/// moved on by a print's length. It does not slow the runner, but leaving it restores the speed a brush lowered.
/// </summary>
public sealed class BrushRoll : Brush
{
    public Texture2D texture = null!;
    public float printWidth = 0.5f;

    private float _lastPrintZ = float.NegativeInfinity;

    protected override bool SlowsRunner => false;

    protected override void PlayInteractionSound() => _audioManager.Play(AudioClipType.RollInteraction, 0.7f);

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        _lastPrintZ = float.NegativeInfinity;
        base.OnInteracted(sender, other);
    }

    protected override void Paint()
    {
        var z = _playerController.Transform.Position.Z;
        var printLength = printWidth * texture.Height / texture.Width;
        if (z - _lastPrintZ < printLength) return;
        if (_caseDesignController.PrintAt(tip.Position, texture, printWidth)) _lastPrintZ = z;
    }
}
