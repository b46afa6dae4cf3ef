using PebbleNook.Puzzle;
using PebbleNook.Puzzle.SuperThunder;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallPuzzle()
    {
        Add(new GameManager());
        _master.superThunderInitializer = Add(new SuperThunderInitializer());
        _states.StateGame = AddView(ViewID.Game, "Game", new StateGame());
    }
}
