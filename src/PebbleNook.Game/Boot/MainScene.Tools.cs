using PebbleNook.Tools;

namespace PebbleNook.Boot;

partial class MainScene
{
    readonly List<Cheat> _cheats = [];

    /// <summary>Puts a button on a page of the developer's panel. Captions are shown as they stand.</summary>
    void AddCheat(string page, string caption, Action press) => _cheats.Add(Cheat.Button(page, caption, press));

    /// <summary>Puts a field for a whole number on a page of the developer's panel, with the button that applies it.</summary>
    void AddNumberCheat(string page, string caption, Action<int> apply) =>
        _cheats.Add(Cheat.Number(page, caption, apply));

    void InstallTools()
    {
        if (!GameApp.Options.Dev)
            return;
        var console = new QuireConsole();
        _secondScene.Add(new Node("Console").With(console));
        _secondScene.Add(Placed(new CheatPanel(_states.StateHome, _cheats, console)).Node);
    }
}
