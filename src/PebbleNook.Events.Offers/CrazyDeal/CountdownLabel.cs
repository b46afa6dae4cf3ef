using System.Collections;

namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>
/// Writes the deal's countdown once a second while its owner is shown; a countdown that finds the window ended sets the
/// offer up again, which closes it.
/// </summary>
public static class CountdownLabel
{
    public static IEnumerator Tick(Label label, Node owner)
    {
        label.Text = DateTimeManager.I.GetEventRemainingTimeString();
        while (true)
        {
            yield return Wait.Seconds(1);
            if (!owner.ActiveInHierarchy)
                yield break;
            label.Text = DateTimeManager.I.GetEventRemainingTimeString();
        }
    }
}
