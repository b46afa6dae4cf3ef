using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Levels.Flow.Losing;

namespace PebbleNook.Events.PersonalWinStreak;

/// <summary>The personal win streak, while its event shows on the home screen.</summary>
public sealed class PersonalWinStreakWillLoseObject : WarningLoseObject
{
    GameEvent? winStreakGameEvent;

    protected override string Icon => "hud/flame";

    public override bool CheckCondition()
    {
        winStreakGameEvent ??= GameEventManager.instance?.GetGameEvent(GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE);
        return winStreakGameEvent?.IsEnableInHomeUI() == true;
    }
}
