using System.Collections;

namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>The countdown on the lucky pick's home button, once a second while the button shows.</summary>
public sealed class LuckyPickHomeTimeCount(Label timeCountGSX) : Component
{
    protected override void OnEnable() => Run(Tick());

    protected override void OnDisable() => StopRoutines();

    IEnumerator Tick()
    {
        while (true)
        {
            timeCountGSX.Text = DateTimeManager.I.GetEventRemainingTimeString();
            yield return Wait.Seconds(1);
        }
    }
}
