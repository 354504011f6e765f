namespace Yearshift.Engine.Physics;

/// <summary>A trigger callback waiting to be delivered to both colliders of a pair (or to the survivor).</summary>
internal readonly record struct TriggerEvent(TriggerEventKind Kind, Collider First, Collider Second);
