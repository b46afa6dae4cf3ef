using System.Collections;
using PebbleNook.Events.Framework.Popups;
using PebbleNook.Shell.Fitting;

namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>Fits the weekly popups' frame to the screen's safe area once it first presents.</summary>
public sealed class WeeklyChallengePopupListener : Component
{
    public required GameEventPopup gameEventPopup { get; init; }
    public required SafeAreaPanel safeAreaPanel { get; init; }

    protected override void OnStart() => Run(C_FitWhenPresenting());

    // The frame is arranged by the popup layer as it presents, so an earlier fit would be undone.
    IEnumerator C_FitWhenPresenting()
    {
        while (!gameEventPopup.IsPresenting)
            yield return null;
        safeAreaPanel.SetPanelSize();
    }

    /// <summary>The frame, with its fit.</summary>
    public static Node Fit(Node frame)
    {
        var panel = new SafeAreaPanel { ActivateManually = true };
        return frame.With(
            panel,
            new WeeklyChallengePopupListener { gameEventPopup = frame.Require<GameEventPopup>(), safeAreaPanel = panel }
        );
    }
}
