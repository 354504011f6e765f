using System.Numerics;
using Yearshift.Engine.Physics;

namespace Core.Utilities;

/// <summary>One solid contact as a collision source reports it: the other collider and how fast the two met.</summary>
public sealed record Collision(Collider collider, Vector3 relativeVelocity);
