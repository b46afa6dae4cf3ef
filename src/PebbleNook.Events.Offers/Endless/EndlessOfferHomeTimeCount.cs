using System.Collections;

namespace PebbleNook.Events.Offers.Endless;

/// <summary>The countdown on an endless-offer home button; at the window's end it starts the offer's reset.</summary>
public sealed class EndlessOfferHomeTimeCount(Label timeCountGSX, bool isActiveAtEndTime = false) : Component
{
    protected override void OnEnable() => Run(Tick());

    protected override void OnDisable() => StopRoutines();

    IEnumerator Tick()
    {
        while (Node.ActiveInHierarchy)
        {
            timeCountGSX.Text = DateTimeManager.I.GetEventRemainingTimeString();
            if (DateTimeManager.I.GetEventRemainingTimeSpan() < TimeSpan.Zero)
            {
                DateTimeManager.I.CheckResetEventAtEndTime();
                Node.Active = isActiveAtEndTime;
                yield break;
            }
            yield return Wait.Seconds(1);
        }
    }
}
