using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// A one-shot burst of little pieces (sparks, stars, coins): each child flies out from the centre, spinning,
/// and shrinks away. The pieces are made once and reused at every play.
/// </summary>
public sealed class ParticleBurst : Component
{
    public float radius = 1.4f;
    public float duration = 0.7f;
    public float pieceScale = 1f;

    /// <summary>Pieces rise as well as spread, so a burst reads as a fountain rather than a flat ring.</summary>
    public float lift = 0.8f;

    public void Play()
    {
        var random = World.Random;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var piece = Transform.GetChild(i);
            piece.DOKill();
            piece.GameObject.SetActive(true);
            piece.LocalPosition = Vector3.Zero;
            piece.LocalScale = new Vector3(pieceScale);
            var angle = random.Range(0f, MathF.Tau);
            var distance = radius * random.Range(0.6f, 1f);
            var end = new Vector3(MathF.Cos(angle) * distance, lift * random.Range(0.3f, 1f), MathF.Sin(angle) * distance * 0.4f);
            var time = duration * random.Range(0.75f, 1f);
            piece.DOLocalMove(end, time).SetEase(Ease.OutCubic);
            piece.DOLocalRotate(new Vector3(0f, 0f, random.Range(-360f, 360f)), time, RotateMode.FastBeyond360);
            piece.DOScale(Vector3.Zero, time).SetEase(Ease.InQuad)
                .OnComplete(() => piece.GameObject.SetActive(false));
        }
    }

    protected override void Awake()
    {
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(false);
    }
}
