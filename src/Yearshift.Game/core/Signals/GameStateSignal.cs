/*
 * Carries the GameState that IGameManager and LevelDurationWatcher react to.
 */
namespace Core;

public sealed class GameStateSignal
{
    public readonly GameState state;

    public GameStateSignal(GameState state) => this.state = state;
}
