using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.PersonalWinStreak.Config;

namespace PebbleNook.Events.PersonalWinStreak;

/// <summary>The personal win streak as the home screen sees it: its unlock level and the gains its button counts up.</summary>
public static class PersonalWinStreakGameEvent
{
    static GEPersonalWinStreakGameEvent? Event =>
        GameEventManager.instance?.GetGameEvent(GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE)
        as GEPersonalWinStreakGameEvent;

    /// <summary>Its configuration in use; none while it has none.</summary>
    public static PersonalWinStreakEventConfig? Config => Event?.Config;

    /// <summary>The steps that the last wins added, which its home button counts up.</summary>
    public static int IncreaseAmountForEffect => Event?.IncreaseAmountForEffect ?? 0;

    /// <summary>The counting badge of its current home button.</summary>
    public static IncreaseRewardEffect? InHomeIncreaseEffect =>
        Event?.CurrentButton is { IsDestroyed: false } button ? button.Node.Get<IncreaseRewardEffect>() : null;

    public static void PlayButtonIncreaseAnimation() => Event?.PlayButtonIncreaseAnimation();

    /// <summary>Brings its button up to the level that the player has reached.</summary>
    public static void UpdateButton() => Event?.CurrentButton?.UpdateButton(Event.GetCurrentLevel());
}
