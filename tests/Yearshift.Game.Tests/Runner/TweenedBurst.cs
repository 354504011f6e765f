/*
 * Throws each child of a burst out from the centre, spinning it and shrinking it to nothing. Play
 * only sets the start pose and starts the tweens, which then run on their own until the last one
 * hides the piece.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace Yearshift.Game.Tests.Runner;

/// <summary>A burst played the way it used to be, with three tweens per piece: the yardstick for the burst's own animation.</summary>
internal static class TweenedBurst
{
    public static void Play(Transform burst, float radius, float duration, float pieceScale, float lift)
    {
        // Each piece draws five numbers in a fixed order: angle, distance, height, time and spin.
        // Changing that order changes the burst a given seed produces.
        var random = burst.GameObject.World.Random;
        for (var i = 0; i < burst.ChildCount; i++)
        {
            var piece = burst.GetChild(i);
            // Tweens left from an earlier play are stopped first, or their completion could hide
            // the piece in the middle of this one.
            piece.DOKill();
            piece.GameObject.SetActive(true);
            piece.LocalPosition = Vector3.Zero;
            piece.LocalScale = new Vector3(pieceScale);
            var angle = random.Range(0f, MathF.Tau);
            var distance = radius * random.Range(0.6f, 1f);
            // The depth is flattened to 0.4 of the distance: with a radius of 2 a piece lands 1.2
            // to 2 units out, but at most 0.8 in depth.
            var end = new Vector3(MathF.Cos(angle) * distance, lift * random.Range(0.3f, 1f), MathF.Sin(angle) * distance * 0.4f);
            var time = duration * random.Range(0.75f, 1f);
            piece.DOLocalMove(end, time).SetEase(Ease.OutCubic);
            piece.DOLocalRotate(new Vector3(0f, 0f, random.Range(-360f, 360f)), time, RotateMode.FastBeyond360);
            piece.DOScale(Vector3.Zero, time).SetEase(Ease.InQuad).OnComplete(() => piece.GameObject.SetActive(false));
        }
    }
}
