/*
 * Shows the stored progress each time the popup is entered, as a bar and as a text that counts the
 * levels still missing. Its play button leads to the pre-booster popup.
 */
namespace PebbleNook.Puzzle.SuperThunder;

/// <summary>Tells how far the super-thunder meter is, and leads into the next level.</summary>
public sealed partial class StateSuperThunder : GamePopup
{
    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        RefreshProgress();
        AudioSystem.playEffect("Popup_home_1", 1);
    }

    public void RefreshProgress()
    {
        int max = GameData.GetMaxSuperThunderProgress();
        // Clamped so that the bar and the text agree: with a maximum of 10, a stored 12 counts as
        // full and a stored 7 leaves 3 levels.
        int current = Math.Clamp(GameData.GetSuperThunderProgress(), 0, max);
        UpdateSuperThunderProgress(current, max);
        SetDescription(
            current == max
                ? Terms.Get("Congratulations!<br>Super Thunder is now active!")
                : Terms.Get("Beat {[LEFT]} more levels to activate<br>the Super Thunder!", ("LEFT", max - current))
        );
    }

    public void UpdateSuperThunderProgress(int currentProgress, int maxProgress) =>
        progress.SetProgress(currentProgress, maxProgress);

    public void SetDescription(string text) => description.Text = text;

    public void ClosePopup() =>
        PopupManager.I.ClosePopup(PopupID.SuperThunder, showPreviousPopup: true, turnOffSceneObject: true);

    public void StartSuperThunder()
    {
        // Closes this popup before the next one loads, with the mode already set to normal by
        // then.
        ClosePopup();
        GameManager.I.GameplayMode = GameMode.Normal;
        PopupManager.I.LoadPopup(PopupID.PreBooster);
    }
}
