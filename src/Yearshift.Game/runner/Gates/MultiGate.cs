using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Marks a row of gates for the level designers' tools; it does nothing in play.</summary>
public sealed class MultiGate : Component
{
}
