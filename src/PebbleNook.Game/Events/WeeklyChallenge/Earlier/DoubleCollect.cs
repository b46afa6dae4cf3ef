/*
 * Polls the double-collect booster on each update, writing its remaining time to a label or hiding
 * the timer once it has run out. The update only hides, so showing the timer again is left to the
 * start and to the two reward notifications.
 */
using PebbleNook.Core.PlayerData;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The time left of double collect, shown while it runs.</summary>
public sealed class DoubleCollect : Component
{
    const string Booster = MinuteBoosterData.DoubleCollect;

    public required Label timeLeft { get; init; }

    /// <summary>
    /// The label's parent is toggled, so that whatever surrounds the text goes with it; a label
    /// without a parent is toggled itself.
    /// </summary>
    Node Timer => timeLeft.Node.Parent ?? timeLeft.Node;

    protected override void OnStart() => ShowTimer();

    protected override void OnEnable()
    {
        WeeklyChallengeActionImplement.NotifyGetReward += ShowTimer;
        WeeklyChallengeActionImplement.NotifyGetWeeklyOfferReward += ShowTimer;
    }

    protected override void OnDisable()
    {
        WeeklyChallengeActionImplement.NotifyGetReward -= ShowTimer;
        WeeklyChallengeActionImplement.NotifyGetWeeklyOfferReward -= ShowTimer;
    }

    protected override void OnUpdate()
    {
        if (!MinuteBoosterData.IsBoosterMinute(Booster))
            HideTimer();
        else
            timeLeft.Text = MinuteBoosterData.GetBoosterMinuteTime(Booster);
    }

    public void ShowTimer()
    {
        if (MinuteBoosterData.IsBoosterMinute(Booster) && !Timer.Active)
            Timer.Active = true;
    }

    public void HideTimer()
    {
        if (Timer.Active)
            Timer.Active = false;
    }
}
