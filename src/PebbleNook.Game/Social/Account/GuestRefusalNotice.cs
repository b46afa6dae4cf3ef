using PebbleNook.Services.Cloud;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.Views;
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Account;

/// <summary>
/// Tells the player once, at home, why the cloud will not make this device's guest for now, as when its network has
/// made as many new accounts as the cloud lets it within the hour, and when to try again; the game tries again by
/// itself, and says it again only when the wait has moved, not at each try.
/// </summary>
public sealed class GuestRefusalNotice : Component
{
    // The waits of the tries that follow one another end at the same moment, give or take a round trip.
    static readonly TimeSpan SameEnd = TimeSpan.FromMinutes(1);

    const float LookAgainSeconds = 0.5f;

    DateTime? _toldEnd;
    DateTime? _owedEnd;
    string? _owedReason;

    protected override void OnEnable() => SocialListener.OnLoggedIn += OnLoggedIn;

    protected override void OnDisable() => SocialListener.OnLoggedIn -= OnLoggedIn;

    void OnLoggedIn(bool success)
    {
        if (!success && LoginManager.instance?.GuestRefusal is { } refusal)
            Heard(refusal);
    }

    /// <summary>A refusal of the guest for coming too often, told unless its wait ends when the one told or owed does.</summary>
    internal void Heard(CloudException refusal)
    {
        if (refusal.RetryAfter is not { } wait)
            return;
        DateTime end = Clock.UtcNow + wait;
        if ((_owedEnd ?? _toldEnd) is { } known && (end - known).Duration() < SameEnd)
            return;
        bool waiting = _owedEnd is not null;
        (_owedEnd, _owedReason) = (end, refusal.Reason);
        if (!waiting)
            TellWhenAtHome();
    }

    /// <summary>
    /// At home with nothing open over it, so that it neither breaks into a level nor hides under a popup; with the
    /// wait that is left then, in the language of then.
    /// </summary>
    void TellWhenAtHome()
    {
        if (_owedEnd is not { } end)
            return;
        if (
            ViewManager.instance is not { IsInHomeView: true }
            || PopupManager.instance is not { PopupCount: 0 }
            || SocialPopUpManager.Instance is not { } popups
            || popups.IsAnyPopUpShowing()
        )
        {
            After(LookAgainSeconds, TellWhenAtHome);
            return;
        }
        (_toldEnd, _owedEnd) = (end, null);
        // A wait that has run out while the player was away from home has nothing left to tell.
        if (end > Clock.UtcNow)
            popups.ShowPopUp(SocialPopUpType.Notice, RefusalWords.Of(_owedReason, end - Clock.UtcNow));
    }
}
