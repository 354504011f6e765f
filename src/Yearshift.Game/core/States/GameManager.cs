using Yearshift.Engine.Container;

namespace Core;

/// <summary>The level's state machine as placed in every level scene.</summary>
[SceneBinding(typeof(IGameManager))]
public sealed class GameManager : IGameManager
{
}
