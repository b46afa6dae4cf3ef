using PebbleNook.Core;

namespace PebbleNook.Puzzle;

// TODO(puzzle)
public sealed class GameManager : SingletonComponent<GameManager>
{
    public GameMode gameMode;
}
