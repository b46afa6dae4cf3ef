using PebbleNook.Puzzle.Elements;

namespace PebbleNook.Levels;

// TODO(boosters): the plan of board game elements, from the remote value "GameElement".
partial class LevelManager
{
    public bool HasGameElement(int level) => false;

    public List<GameElement>? GetGameElementByLevel(int level, float difficulty) => null;

    void LoadGameElementData() { }
}
