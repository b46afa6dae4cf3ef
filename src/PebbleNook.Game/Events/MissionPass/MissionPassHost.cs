using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.MissionPass.Config;
using PebbleNook.Events.MissionPass.Data;
using PebbleNook.Events.MissionPass.Home;

namespace PebbleNook.Events.MissionPass;

/// <summary>The mission pass as the rest of the game sees it: its level, its button's counter and whether it can be bought.</summary>
public static class MissionPassHost
{
    public static MissionPassGameEvent? Event =>
        GameEventManager.instance?.GetGameEvent(GameEventConstant.MISSION_PASS) as MissionPassGameEvent;

    /// <summary>Its configuration in use; none while none is chosen.</summary>
    public static MissionPassEventConfig? Config => MissionPassGameEventDataManager.EventConfig;

    /// <summary>The counting badge of its home button, which the won levels fly to.</summary>
    public static IncreaseRewardEffect? MissionPassIncreaseEffect =>
        Event?.MissionPassButton is { IsDestroyed: false } button ? button.Node.Get<IncreaseRewardEffect>() : null;

    /// <summary>A season is there for the player, and the button shows.</summary>
    public static bool CheckAvailable() =>
        Event is { } pass && pass.Initialized() && pass.MissionPassButton?.IsButtonActive() == true;

    public static bool IsNotEnoughLevel() => Event?.IsNotEnoughLevel() ?? true;

    /// <summary>The golden pass is for sale to the player now.</summary>
    public static bool AbleToBuyVip() => Event?.AbleToBuyVip() ?? false;

    public static bool IsCompleteAllCheckPoint() => MissionPassGameEventDataManager.IsCompleteAllCheckPoint();

    /// <summary>The home button plays its pop when the won levels have landed.</summary>
    public static void PlayAfterIncreaseEffect() =>
        Event?.MissionPassButton?.Node.Get<MissionPassIdle>()?.PlayAfterIncreaseEffect();
}
