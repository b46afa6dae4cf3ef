using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Race.Core;
using PebbleNook.Shell.Rewards.Gains;
using RaceEvent = PebbleNook.Events.Race.Tournament.TournamentGameEvent;

namespace PebbleNook.Events.Tournament;

/// <summary>The tournament, as the home screen sees it: its unlock level and the points its button counts up.</summary>
public static class TournamentGameEvent
{
    static RaceEvent? Event => GameEventManager.instance?.GetGameEvent(GameEventConstant.TOURNAMENT) as RaceEvent;

    /// <summary>Its configuration in use; none while it has none.</summary>
    public static TournamentEventConfig? Config => Event?.Config;

    public static bool IsActiveTournament => Event?.IsActiveTournament() == true;

    /// <summary>The points that the last level added, which its home button counts up.</summary>
    public static int IncreaseAmountForEffect => Event?.IncreaseAmountForEffect ?? 0;

    /// <summary>The counting badge of its current home button.</summary>
    public static IncreaseRewardEffect? InHomeIncreaseEffect =>
        Event?.CurrentButton is { IsDestroyed: false } button ? button.Node.Get<IncreaseRewardEffect>() : null;

    /// <summary>A loss would set a grown factor of the win streak back to the first.</summary>
    public static bool IsMultiplierAtStake =>
        Event?.IsActiveTournament() == true
        && (PebbleNook.Events.Race.Tournament.TournamentDataManager.I?.GetWinStreakIndex() ?? 0) >= 1;

    /// <summary>Its button's own flourish once the points have landed.</summary>
    public static void PlayButtonIncreaseAnimation() => Event?.PlayButtonIncreaseAnimation();
}
