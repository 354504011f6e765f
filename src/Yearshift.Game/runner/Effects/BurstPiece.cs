using System.Numerics;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>Where one piece of a <see cref="ParticleBurst"/> flies, spins and shrinks to, and how far along it is.</summary>
internal struct BurstPiece
{
    public bool IsFlying;
    public float Elapsed;
    public float Duration;
    public Vector3 End;
    public Vector3 StartEuler;
    public Vector3 EulerChange;
    public Vector3 StartScale;
    public Ease SpinEase;
}
