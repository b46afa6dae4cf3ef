using PebbleNook.Puzzle;

namespace PebbleNook.Shell.Gates;

/// <summary>
/// Tells the player that the game can no longer save, as when the disk fills up during play, in the words that refuse
/// such a folder at the start. The level waits meanwhile; Try Again saves once more and closes when that works.
/// </summary>
public sealed partial class StateCannotSave : GamePopup
{
    const string Sentence = "The disk is full, so your game cannot be saved. Make some room on this computer.";

    bool _holdsLevel;

    /// <summary>Opens over whatever is in front, unless it is up already.</summary>
    public static void Show(DataFolderException problem)
    {
        // The folder and the system's own words are for whoever reads the log, not for the player.
        Log.Error($"Saving failed: {problem.Message}");
        if (PopupManager.instance is { } popups && !popups.IsPopupActive(PopupID.CannotSave))
            popups.LoadPopupNotHidePreviousPopup(PopupID.CannotSave);
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Play && GameManager.instance is { } game)
        {
            game.PauseGame(InstanceId);
            _holdsLevel = true;
        }
        base.OnEnter(isAnim, isSlide);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        if (_holdsLevel && GameManager.instance is { } game)
            game.ResumeGame(InstanceId);
        _holdsLevel = false;
        base.OnExit(isAnim, isSlide);
    }

    void OnTryAgain()
    {
        Prefs.Flush();
        if (!Prefs.SaveFailing)
            Close();
    }
}
