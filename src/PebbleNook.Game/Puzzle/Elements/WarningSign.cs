namespace PebbleNook.Puzzle.Elements;

// TODO(boosters)
/// <summary>The sign that counts down to a game element.</summary>
public sealed class WarningSign : Component
{
    public void _Start(int countTime, Action callBack) => callBack();

    public void Pause() { }

    public void Resume() { }
}
