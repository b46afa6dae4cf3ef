/*
 * Shows or hides the badge by the expiry that TimeBoosterData holds. Booster events and the return
 * home lead to CheckIfNeedToStartRoutine, which starts or stops a repeating UpdateTimeLeft; that
 * call also ends itself when the time runs out. Starting a game hides the badge until one of those
 * events comes again.
 */
namespace PebbleNook.Events.WeeklyChallenge.Time;

/// <summary>The double collect's countdown badge: shown with its time left while the booster runs, hidden otherwise.</summary>
public sealed class DoubleCollectListener : Component
{
    public float updateInterval { get; init; } = 1;

    public Label? textTimeLeft { get; init; }

    string _doubleCollectAbbreviatedName = "";

    public bool IsShown { get; private set; }

    public void CheckIfNeedToStartRoutine()
    {
        if (!TimeBoosterData.IsActive(_doubleCollectAbbreviatedName))
            StopUpdateRoutine();
        else if (!HasCall(UpdateTimeLeft))
            StartUpdateRoutine();
    }

    public void StartUpdateRoutine()
    {
        Show(true);
        UpdateTimeLeft();
        Every(updateInterval, UpdateTimeLeft);
    }

    public void StopUpdateRoutine()
    {
        CancelCalls(UpdateTimeLeft);
        Show(false);
    }

    public void UpdateTimeLeft()
    {
        TimeSpan left = TimeBoosterData.GetTimeTillExpire(_doubleCollectAbbreviatedName);
        if (left <= TimeSpan.Zero)
            StopUpdateRoutine();
        else if (textTimeLeft is { } text)
            WeeklyChallengeExtension.GetBoosterTimeFormat(text, left);
    }

    public void Show(bool value)
    {
        IsShown = value;
        // Only the children are switched; this node stays as it is, so the component keeps its
        // subscriptions while the badge is hidden.
        foreach (Node child in Node.Children)
            child.Active = value;
    }

    protected override void OnEnable()
    {
        // The name is read once and kept; while the configuration gives none, the next enabling
        // tries again.
        if (_doubleCollectAbbreviatedName is "")
            _doubleCollectAbbreviatedName = ActionDelegate.ConfigData()?.doubleCollectInfo.abbreviatedName ?? "";
        // A booster may have started while this was disabled and not listening, so the state is
        // checked at once.
        CheckIfNeedToStartRoutine();
        TimeBoosterData.NotifyTimeBoosterStart += CheckIfNeedToStartRoutine;
        TimeBoosterData.NotifyTimeBoosterUpdate += CheckIfNeedToStartRoutine;
        WeeklyChallengeGameEvent.NotifyEnterHome += CheckIfNeedToStartRoutine;
        WeeklyChallengeGameEvent.NotifyPlayGame += StopUpdateRoutine;
    }

    protected override void OnDisable()
    {
        StopUpdateRoutine();
        // The events are static and would go on calling a disabled component if these did not
        // mirror OnEnable.
        TimeBoosterData.NotifyTimeBoosterStart -= CheckIfNeedToStartRoutine;
        TimeBoosterData.NotifyTimeBoosterUpdate -= CheckIfNeedToStartRoutine;
        WeeklyChallengeGameEvent.NotifyEnterHome -= CheckIfNeedToStartRoutine;
        WeeklyChallengeGameEvent.NotifyPlayGame -= StopUpdateRoutine;
    }
}
