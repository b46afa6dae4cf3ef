/*
 * Runs the ladder popup from opening to closing. OnEnter sets the title and time at once, then
 * starts C_Init, which waits for the checkpoint manager, populates the rows and shows either the
 * progress bar or the completed banner. OnExit stops that routine and despawns the rows, so each
 * opening populates them afresh. The manager is remembered across openings, since the popup object
 * is kept and shown again.
 */
using System.Collections;

namespace PebbleNook.Events.WeeklyChallenge.Popups;

/// <summary>The ladder of the week: its rows from the last checkpoint down to the first, centred on the current one, and the bar toward the next reward.</summary>
public sealed partial class MainPopup : WeeklyPopup
{
    const float CentreDelay = 0.2f;

    CheckPointManager? _checkPointManager;
    Routine? _routineInit;
    /// <summary>
    /// Turns true once a manager has been obtained; until then each opening asks for it again.
    /// </summary>
    bool _isDataSet;

    public bool controlBanner { get; init; } = true;

    public CheckPointManager? CheckPointManager => _checkPointManager;

    protected override AudioID OpenSound => AudioID.StartMainPopup;

    public override PopupID PopupId() => PopupID.Main;

    public override void OnEnter()
    {
        if (controlBanner)
            _popupManager?.SetEnableBannerAds(false);
        // The theme's name is a term, so that it reads in the player's language.
        title.Term = ActionDelegate.ThemeData()?.title is { Length: > 0 } week ? week : "Weekly Challenge";
        ActionDelegate.UpdateTimeLeft(timeLeft);
        this.SafeStartRoutine(ref _routineInit, C_Init());
        base.OnEnter();
    }

    IEnumerator C_Init()
    {
        if (!_isDataSet)
        {
            CheckPointManagerDependency? dependency;
            // The dependency is asked for anew each frame until it is initialized; only then is
            // its manager read.
            while (
                (dependency = ActionDelegate.Dependency<CheckPointManagerDependency>(CheckPointManagerDependency.Path))
                    is not { Initialized: true }
            )
                yield return null;
            _checkPointManager = dependency.GetCheckPointManager();
            _isDataSet = _checkPointManager is not null;
        }
        if (_isDataSet && _checkPointManager is { } ladder)
        {
            ladder.PopulateUiWitchCheckPoints(checkPointContainer);
            bool complete = ladder.IsComplete();
            uiProgressComponent.Node.Active = !complete;
            completedBanner.Active = complete;
            // An object model such as "star" gives the sprite "toys/star"; a missing or empty one
            // gives a null picture.
            if (!complete && ladder.GetFirstCheckPointAvailable() is { } first)
                uiProgressComponent.Init(
                    first.RewardData,
                    first.Progress,
                    (ActionDelegate.ThemeData() is { objectModel: { Length: > 0 } model })
                        ? Sprites.Get("toys/" + model)
                        : null
                );
            After(CentreDelay, () => ladder.CenterScrollViewToCurrentCheckPoint(checkPointScrollView));
        }
        _routineInit = null;
    }

    public override void OnExit()
    {
        // Stopped before the rows are despawned, so that a routine still waiting cannot populate a
        // closed popup.
        this.SafeStopRoutine(ref _routineInit);
        if (controlBanner)
            _popupManager?.SetEnableBannerAds(true);
        if (_isDataSet)
            _checkPointManager?.DeSpawnAllCheckPoint();
        base.OnExit();
    }
}
