/*
 * Shows how long double collect still runs. OnUpdate writes the time left and hides the timer once
 * the booster stops or there is no host; it never shows it again, which is left to OnStart and the
 * two reward notices.
 */
namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The time left of double collect, shown while it runs.</summary>
public sealed class DoubleCollect : Component
{
    const string Booster = BoosterDataHandler.RewardTypeDoubleCollect;

    public required Label timeLeft { get; init; }

    /// <summary>
    /// Taking the label's parent hides what surrounds the text along with it.
    /// </summary>
    Node Timer => timeLeft.Node.Parent ?? timeLeft.Node;

    static IEarlierWeeklyHost? Host => WeeklyChallengeManager.I?.host;

    protected override void OnStart() => ShowTimer();

    protected override void OnEnable()
    {
        WeeklyChallengeActionImplement.NotifyGetReward += ShowTimer;
        WeeklyChallengeActionImplement.NotifyGetWeeklyOfferReward += ShowTimer;
    }

    /// <summary>
    /// The events are static, so without this they would keep calling the component after it is
    /// disabled, and OnEnable would subscribe it twice.
    /// </summary>
    protected override void OnDisable()
    {
        WeeklyChallengeActionImplement.NotifyGetReward -= ShowTimer;
        WeeklyChallengeActionImplement.NotifyGetWeeklyOfferReward -= ShowTimer;
    }

    protected override void OnUpdate()
    {
        if (Host is not { } host || !host.IsTimedBoosterOn(Booster))
            HideTimer();
        else
            timeLeft.Text = host.TimedBoosterTimeLeft(Booster);
    }

    public void ShowTimer()
    {
        if (Host?.IsTimedBoosterOn(Booster) == true && !Timer.Active)
            Timer.Active = true;
    }

    public void HideTimer()
    {
        if (Timer.Active)
            Timer.Active = false;
    }
}
