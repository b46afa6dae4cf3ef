using PebbleNook.Core.PlayerData;
using PebbleNook.Levels.Flow.Losing;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// The week's objects that giving up the level loses, in the "You will lose:" row; it takes no room while none were
/// collected or the earlier challenge does not run.
/// </summary>
public sealed class WillLoseObjectWarning : WarningLoseObject
{
    protected override string Icon => "hud/gift";

    /// <summary>The objects collected in the level being played.</summary>
    public static int CollectedInLevel() => WeeklyChallengeManager.I?.GetCollected(GameData.GetCurrentLevel()) ?? 0;

    public override bool CheckCondition()
    {
        if (WeeklyChallengeManager.I is not { } manager || !manager.IsInWeeklyChallenge() || CollectedInLevel() == 0)
            return false;
        IconImage.Sprite = manager.GetWillLoseObjectIcon() ?? IconImage.Sprite;
        return true;
    }
}
