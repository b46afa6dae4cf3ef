/*
 * Switches a home button between its locked and unlocked looks; each method sets the same bar,
 * base, greying and timer, so either can follow the other or be repeated.
 */
namespace PebbleNook.Events.SpaceMission.Time;

/// <summary>A home button's locked look: grey, with the level that opens the mission.</summary>
public sealed class HomeBtnLockState : Component
{
    public Node lockedBar = null!;
    public Node lockedBase = null!;
    public Label levelUnlockText = null!;

    /// <summary>The button's pictures, greyed while locked.</summary>
    public List<CanvasGroup> grayScaleEffects = [];
    public Node unlockedTimer = null!;

    /// <summary>
    /// False until ShowLockedUI first runs, whatever the nodes show at that time.
    /// </summary>
    public bool IsLocked { get; private set; }

    public void ShowLockedUI(int levelUnlock)
    {
        lockedBar.Active = true;
        // The level fills the placeholder, so 20 reads "Level 20" in English.
        levelUnlockText.ShowTerm("Level {[LEVEL]}", ("LEVEL", levelUnlock));
        lockedBase.Active = true;
        foreach (CanvasGroup graphic in grayScaleEffects)
            graphic.Grey = 1;
        unlockedTimer.Active = false;
        IsLocked = true;
    }

    public void ShowUnlockUI()
    {
        lockedBar.Active = false;
        lockedBase.Active = false;
        foreach (CanvasGroup graphic in grayScaleEffects)
            graphic.Grey = 0;
        unlockedTimer.Active = true;
        IsLocked = false;
    }
}
