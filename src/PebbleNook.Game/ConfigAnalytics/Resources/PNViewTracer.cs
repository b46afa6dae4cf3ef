using PebbleNook.Events.WeeklyChallenge.Earlier;

namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>The game's tracer. It also follows the old weekly challenge's offer, which is no popup of the manager's.</summary>
public sealed class PNViewTracer(ViewManager views, PopupManager popups) : ViewTracer(views, popups)
{
    public void OnOpenPopupWeeklyOffer() => AddPopupToList("weeklyOffer");

    protected override void OnEnable()
    {
        base.OnEnable();
        WeeklyChallengeActionImplement.OnClickOnButtonWeeklyOffer += OnOpenPopupWeeklyOffer;
        WeeklyChallengeActionImplement.OnClickCloseWeeklyOffer += RemovePopupFromList;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        WeeklyChallengeActionImplement.OnClickOnButtonWeeklyOffer -= OnOpenPopupWeeklyOffer;
        WeeklyChallengeActionImplement.OnClickCloseWeeklyOffer -= RemovePopupFromList;
    }
}
