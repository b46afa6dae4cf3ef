using PebbleNook.Events.Offers.Endless;

namespace PebbleNook.Events.Offers.Endless;

/// <summary>An endless-offer home button: its light turns while it shows, and its badge counts the free slots ahead.</summary>
/// <param name="hidesBadgeWhenHidden">The space theme's badge goes when the button hides; the pirate theme's stays.</param>
public abstract class EndlessHomeBtnTriggerFx(
    Node backLight,
    Node unclaimedButton,
    Label count,
    bool hidesBadgeWhenHidden
) : Component, IUnclaimedNotificationHolder
{
    const float TurnSeconds = 6;

    public void SetUnclaimedAmount(int amount) =>
        count.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void ShowUnclaimedNotification() => unclaimedButton.Active = true;

    public void HideUnclaimedNotification() => unclaimedButton.Active = false;

    protected override void OnEnable() => backLight.TurnBy(-360, TurnSeconds).Ease(Ease.Linear).Loop();

    protected override void OnDisable()
    {
        backLight.KillTweens();
        backLight.LocalRotation = Quaternion.Identity;
        if (hidesBadgeWhenHidden)
            HideUnclaimedNotification();
    }
}

/// <summary>The space theme's home button.</summary>
public sealed class SixSlotHomeBtnTriggerFx(Node backLight, Node unclaimedButton, Label count)
    : EndlessHomeBtnTriggerFx(backLight, unclaimedButton, count, hidesBadgeWhenHidden: true);

/// <summary>The pirate theme's home button.</summary>
public sealed class ThreeSlotHomeBtnTriggerFx(Node backLight, Node unclaimedButton, Label count)
    : EndlessHomeBtnTriggerFx(backLight, unclaimedButton, count, hidesBadgeWhenHidden: false);
