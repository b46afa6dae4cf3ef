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

    /// <summary>As the popup shows: the theme's picture, and the objects of the level if the challenge runs.</summary>
    public override bool CheckCondition()
    {
        if (WeeklyChallengeManager.I?.GetWillLoseObjectIcon() is { } icon)
            SetIcon(icon);
        SetWillLoseAmount(CollectedInLevel());
        return IsHaveAmount;
    }

    public void SetIcon(Sprite icon) => IconImage.Sprite = icon;

    /// <summary>Shows the count while the earlier challenge runs and some were collected.</summary>
    public void SetWillLoseAmount(int count) =>
        SetAmount(WeeklyChallengeManager.I?.IsInWeeklyChallenge() == true ? count : 0);

    /// <summary>Shows the count, unless it is 0.</summary>
    public void SetAmount(int count) => ShowAmount(count != 0, count);
}
