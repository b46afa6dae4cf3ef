using PebbleNook.Puzzle;

namespace PebbleNook.Tools;

/// <summary>Moves the player to another level.</summary>
public static class CheatToLevel
{
    public static void OnClickCheat(int level)
    {
        GameManager.I.CheatToLevel(level);
        GameManager.I.CardController.ClearCardStackAndIcon();
    }
}
