using System.Numerics;

namespace _Game.Scripts;

/// <summary>An outfit's colours and those of the room that goes with it.</summary>
public sealed record StudioLook(ActivityActionType Type, Vector4 Top, Vector4 Trousers, Vector4 Wall, Vector4 Ground);
