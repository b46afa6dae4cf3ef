using PebbleNook.Puzzle;

namespace PebbleNook.Tools;

/// <summary>Moves the player to another level, and redraws what shows the level.</summary>
public static class CheatToLevel
{
    public static void OnClickCheat(int level)
    {
        GameManager.I.CheatToLevel(level);
        GameData.NextChestLevelProgress();
        StateManager.I.StateHome.levelChest.ForceUpdate();
        GameManager.I.CardController.ClearCardStackAndIcon();
        StateManager.I.StateHome.ForceUpdateLevelProgressBar();
        StateManager.I.StateHome.CheckHardLevel();
    }
}
