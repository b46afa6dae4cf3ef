namespace PebbleNook.Events.WeeklyChallenge.Popups;

/// <summary>
/// The lesson over the main popup, once an installation: its mark lies in the game's preferences, not in the event's
/// store, so that it outlives the end of a season and a reset of the event.
/// </summary>
public sealed class WeeklyChallengeAutoShowTutorial : Component
{
    public const string HasAutoShow = "WC_HasAutoShow";

    public required MainPopup mainPopup { get; init; }
    public required Node tutorialPanel { get; init; }

    public bool IsShowing => tutorialPanel.Active;

    public void AutoShowTutorial()
    {
        if (Prefs.Has(HasAutoShow))
            return;
        Prefs.SetInt(HasAutoShow, 1);
        tutorialPanel.Active = true;
        tutorialPanel.Scale = 0.8f;
        tutorialPanel.ScaleTo(1, 0.25f).Ease(Ease.OutBack);
    }

    public void HideTutorial() => tutorialPanel.Active = false;

    protected override void OnEnable()
    {
        mainPopup.OnShowEvent += AutoShowTutorial;
        mainPopup.OnHideEvent += HideTutorial;
    }

    protected override void OnDisable()
    {
        mainPopup.OnShowEvent -= AutoShowTutorial;
        mainPopup.OnHideEvent -= HideTutorial;
    }
}
