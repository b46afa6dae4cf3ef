namespace PebbleNook.Puzzle.Elements;

// TODO(boosters)
/// <summary>The element that sends junk-dropping UFOs.</summary>
public sealed class GameElementJunkGen : GameElement
{
    public Node? AnimateObjet { get; set; }

    public int LevelDuration { get; set; }

    public bool IsValid() => false;
}
