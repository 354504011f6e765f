/*
 * Holds the ParticleBurst component to the motion of a reference burst, TweenedBurst, by running
 * both side by side and comparing them piece by piece. MakeBurst builds two separate worlds with
 * identical pieces, and just the first gets the component. Both are then played, replayed,
 * switched and stepped at the same frames, so any difference comes from the bursts themselves. A
 * change to the component's flight, spin, shrink or hiding has to be matched in the reference, or
 * these cases fail.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine;
using Yearshift.Engine.Scenes;

namespace Yearshift.Game.Tests.Runner;

public sealed class ParticleBurstTests
{
    private const float Frame = 1f / 60f;
    private const int Pieces = 6;
    /// <summary>
    /// At 60 frames a second this is 2.5 seconds. Even a 0.7 second flight counted from the
    /// switch-on at frame 90 would end by 2.2, so the final hidden check comes after the burst.
    /// </summary>
    private const int Frames = 150;

    /// <summary>Frame by frame, every piece sits where the tweened burst put it: same flight, spin, shrink and switch-off.</summary>
    [Theory]
    [InlineData(0.7f, 1.4f, 0.8f, -1, -1, -1)]
    [InlineData(0.9f, 2f, 1.6f, 20, -1, -1)]
    [InlineData(0.7f, 1.4f, 0.8f, 30, 10, 90)]
    [InlineData(0.7f, 1.4f, 0.8f, -1, 10, 20)]
    public void PiecesMoveExactlyAsTheTweenedBurstDid(float duration, float radius, float lift, int replayAt, int switchOffAt, int switchOnAt)
    {
        var (ownWorld, own) = MakeBurst(burst =>
        {
            var component = burst.GameObject.AddComponent<ParticleBurst>();
            component.duration = duration;
            component.radius = radius;
            component.lift = lift;
            // Must equal the 0.8 handed to TweenedBurst.Play below, or the scales differ from the
            // start.
            component.pieceScale = 0.8f;
        });
        var (tweenedWorld, tweened) = MakeBurst(_ => { });
        void PlayBoth()
        {
            own.GameObject.GetComponent<ParticleBurst>()!.Play();
            TweenedBurst.Play(tweened, radius, duration, 0.8f, lift);
        }

        PlayBoth();
        for (var frame = 0; frame < Frames; frame++)
        {
            // A frame number of -1 never matches, which turns that event off for a case. In the
            // third case the replay at frame 30 falls while the burst is switched off, between
            // frames 10 and 90.
            if (frame == replayAt) PlayBoth();
            if (frame == switchOffAt || frame == switchOnAt)
            {
                // The comparison gives the new state: false on the switch-off frame, true on the
                // switch-on frame.
                own.GameObject.SetActive(frame == switchOnAt);
                tweened.GameObject.SetActive(frame == switchOnAt);
            }
            ownWorld.Frame(Frame);
            tweenedWorld.Frame(Frame);
            // Switched off, the tweened pieces finish out of sight, so they are compared once the burst is back.
            if (!own.GameObject.ActiveSelf) continue;
            for (var i = 0; i < Pieces; i++) AssertSamePlace(own.GetChild(i), tweened.GetChild(i), frame, i);
        }
        for (var i = 0; i < Pieces; i++) Assert.False(own.GetChild(i).GameObject.ActiveSelf, $"piece {i} is hidden once the burst is over");
    }

    private static void AssertSamePlace(Transform own, Transform tweened, int frame, int piece)
    {
        var where = $"piece {piece} at frame {frame}";
        Assert.True(own.GameObject.ActiveSelf == tweened.GameObject.ActiveSelf, $"{where}: shown {own.GameObject.ActiveSelf}, tweened {tweened.GameObject.ActiveSelf}");
        Assert.True(Vector3.Distance(own.LocalPosition, tweened.LocalPosition) < 1e-5f, $"{where}: at {own.LocalPosition}, tweened {tweened.LocalPosition}");
        Assert.True(Vector3.Distance(own.LocalScale, tweened.LocalScale) < 1e-5f, $"{where}: scale {own.LocalScale}, tweened {tweened.LocalScale}");
        // A quaternion and its negative are the same rotation, so the dot is taken without its
        // sign; near 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(own.LocalRotation, tweened.LocalRotation)) > 1f - 1e-5f, $"{where}: turned {own.LocalRotation}, tweened {tweened.LocalRotation}");
    }

    private static (World World, Transform Burst) MakeBurst(Action<Transform> setUp)
    {
        var world = new World(11);
        // Filled by the scene callback, which has to run inside LoadSceneNow before the tuple is
        // returned.
        Transform burst = null!;
        world.Scenes.Register("Burst", scene =>
        {
            burst = scene.CreateObject("Burst").Transform;
            for (var i = 0; i < Pieces; i++)
            {
                var piece = scene.CreateObject("Piece", burst).Transform;
                // Gives each piece its own starting tilt, so a spin that ignored the initial
                // rotation would show up.
                piece.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f * i, 0.1f * i, 0.2f);
                piece.GameObject.SetActive(false);
            }
            // Runs once the pieces exist, so a component added here already has its children.
            setUp(burst);
        });
        world.Scenes.LoadSceneNow("Burst");
        world.Frame(Frame);
        return (world, burst);
    }
}
