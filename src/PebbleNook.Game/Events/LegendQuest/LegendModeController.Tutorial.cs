using System.Collections;
using PebbleNook.Events.LegendQuest.Panels;
using PebbleNook.Levels.Tutorials;

namespace PebbleNook.Events.LegendQuest;

// Home's lesson of the quest's button as the quest unlocks, and the popup's lesson that follows it.
partial class LegendModeController
{
    const float HandDistance = 40;
    const float HandMove = 40;

    /// <summary>The quest's button springs in; home shields input in the controller's name meanwhile.</summary>
    public static void PlayAnimButtonQuestUnlocked(float delay)
    {
        if (instance is { } controller)
            StateManager.I.StateHome.ProgressBar.PlayQuestUnlocked(delay, controller.Node);
    }

    /// <summary>A hand and a glow point at the quest's button until it is tapped.</summary>
    public static void ShowLegendQuestHomeTutorial()
    {
        Node button = StateManager.I.StateHome.ProgressBar.LegendButton;
        StateManager.I.StateHome.ProgressBar.SetLegendHighlight(true);
        TutorialManager.I.ShowTutorialHand(button.Position, button, new(0, -1), new(0, HandDistance), HandMove);
    }

    public static void StopLegendQuestHomeTutorial()
    {
        if (!IsShowingTutorial)
            return;
        IsShowingTutorial = false;
        TutorialManager.instance?.HideTutorialHand();
        StateManager.instance?.StateHome.ProgressBar.SetLegendHighlight(false);
    }

    /// <summary>Starts the popup's lesson once the popup is open and built.</summary>
    public void StartTutorial() => Run(C_StartTutorial());

    IEnumerator C_StartTutorial()
    {
        LegendChallengeState? state = null;
        yield return Wait.Until(() =>
            PopupManager.I.IsPopupActive(PopupID.LegendChallenge)
            && PopupManager.I.TryGetGamePopup(PopupID.LegendChallenge, out state)
            && state.IsInit
        );
        state!.StartTutorial();
        state.HideBottomBar();
    }
}
