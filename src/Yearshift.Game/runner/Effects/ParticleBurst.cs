using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// A one-shot burst of little pieces (sparks, stars, coins): each child flies out from the centre, spinning,
/// and shrinks away. The pieces are made once and reused at every play.
/// </summary>
/// <remarks>
/// The burst animates its pieces itself, after the frame's tweens, with the tween clock's timing and eases: a play
/// moved three tweens and a callback per piece, which was most of what a gate or a new phone allocated.
/// </remarks>
public sealed class ParticleBurst : Component
{
    // The tween clock's rule for "this step reaches the end".
    private const float EndTolerance = 1e-5f;

    public float radius = 1.4f;
    public float duration = 0.7f;
    public float pieceScale = 1f;

    /// <summary>Pieces rise as well as spread, so a burst reads as a fountain rather than a flat ring.</summary>
    public float lift = 0.8f;

    private BurstPiece[] _pieces = [];
    private float _switchedOffAt;

    public void Play()
    {
        EnsurePieces();
        var random = World.Random;
        for (var i = 0; i < _pieces.Length; i++)
        {
            var piece = Transform.GetChild(i);
            piece.GameObject.SetActive(true);
            piece.LocalPosition = Vector3.Zero;
            piece.LocalScale = new Vector3(pieceScale);
            var angle = random.Range(0f, MathF.Tau);
            var distance = radius * random.Range(0.6f, 1f);
            var end = new Vector3(MathF.Cos(angle) * distance, lift * random.Range(0.3f, 1f), MathF.Sin(angle) * distance * 0.4f);
            var time = duration * random.Range(0.75f, 1f);
            var startEuler = MathUtil.ToEulerDegrees(piece.LocalRotation);
            _pieces[i] = new BurstPiece
            {
                IsFlying = true,
                // Played while switched off, it is owed only the time since the play.
                Elapsed = IsActiveAndEnabled ? 0f : _switchedOffAt - World.Time.Time,
                Duration = time,
                End = end,
                StartEuler = startEuler,
                EulerChange = new Vector3(0f, 0f, random.Range(-360f, 360f)) - startEuler,
                StartScale = piece.LocalScale,
                SpinEase = World.Tweens.DefaultEase,
            };
        }
    }

    protected override void Awake()
    {
        EnsurePieces();
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var deltaTime = World.Time.DeltaTime;
        if (deltaTime <= 0f) return;
        for (var i = 0; i < _pieces.Length; i++)
        {
            ref var state = ref _pieces[i];
            if (state.IsFlying) Advance(i, ref state, state.Elapsed + deltaTime);
        }
    }

    // Tweens ran on while their object was switched off, so a burst switched back on catches up on the time it missed.
    protected override void OnDisable() => _switchedOffAt = World.Time.Time;

    protected override void OnEnable()
    {
        var missed = World.Time.Time - _switchedOffAt;
        for (var i = 0; i < _pieces.Length; i++)
        {
            ref var state = ref _pieces[i];
            if (state.IsFlying && missed > 0f) Advance(i, ref state, state.Elapsed + missed);
        }
    }

    private void Advance(int index, ref BurstPiece state, float elapsed)
    {
        if (index >= Transform.ChildCount)
        {
            state.IsFlying = false;
            return;
        }
        var piece = Transform.GetChild(index);
        if (piece.GameObject.IsDestroyed)
        {
            state.IsFlying = false;
            return;
        }
        var done = elapsed >= state.Duration || state.Duration - elapsed < EndTolerance * MathF.Max(1f, state.Duration);
        state.Elapsed = done ? state.Duration : elapsed;
        var t = state.Duration > 0f ? state.Elapsed / state.Duration : 1f;
        piece.LocalPosition = state.End * EaseFunctions.Evaluate(Ease.OutCubic, t);
        piece.LocalRotation = MathUtil.FromEulerDegrees(state.StartEuler + state.EulerChange * EaseFunctions.Evaluate(state.SpinEase, t));
        piece.LocalScale = state.StartScale + (Vector3.Zero - state.StartScale) * EaseFunctions.Evaluate(Ease.InQuad, t);
        if (!done) return;
        state.IsFlying = false;
        piece.GameObject.SetActive(false);
    }

    // Sized at wake-up, so a copied burst gets its own state rather than its template's.
    private void EnsurePieces()
    {
        if (_pieces.Length != Transform.ChildCount) _pieces = new BurstPiece[Transform.ChildCount];
    }
}
