namespace PebbleNook.Events.MissionPass.Config;

/// <summary>The pass's settings: its names and texts, the bonus bank, and what the VIP shop lists first.</summary>
public sealed partial class MissionPassConfigData
{
    public const string FileName = "MissionPassConfigData";

    public float TimeDelayAutoShowPopupVip;
    public bool EnablePlusSignBetweenRewardInToolTip;
    public bool EnableAutoShowForEachCompletedCheckpoint = true;
    public string MissionPassName = "ClassicMissionPass";
    public string StoredPrefsKeyUserProgress = "qvrb_match_pass_current_check_points_data";
    public string RewardPassName = "Mission Pass";
    public string BonusBankName = "<color=#FFD61F>Bonus Bank</color>";
    public string TextAlreadyClaimReward = "You already claimed this\nreward!";
    public string TextActivePass = "Activate {0} to\nclaim this reward!";
    public string TextPassLevel = "Pass levels to unlock this\nreward!";
    public string TextCompleteAllCheckPoint = "Complete all stages to unlock {0}!";
    public string TextCollectUnclaimedRewardsDescription = "Here are your unclaimed rewards!";
    public string TextEndSeason = "Mission Pass";
    public string TextBonusBankCondition = "Unlock this stage and activate the\n{0} to get this reward!";
    public string TextBonusBankBenefit =
        "Complete all X1 {0} stages to unlock the {1} and earn X2 gold for every X3 levels passed until the events ends.";
    public string TextBonusBankMission = "Earn X2 gold for every X3 levels passed until the event ends.";
    public string TextActiveToGetBonusBank = "Activate the {0} to unlock the {1} at the end of the stages!";
    public string TextNotEnoughLevel = "Reach level x to open";

    /// <summary>The reward names that the VIP shop lists first, in this order.</summary>
    public List<string> ItemIndexesInShop = [];
    public int BonusBankValueNeededPerClaim = 15;
    public List<CheckpointReward> BonusBankRewards = [];

    public string GetTextActivePass() => Format(TextActivePass, RewardPassName);

    public string GetTextPassLevel() => Localized(TextPassLevel);

    public string GetTextAlreadyClaimReward() => Localized(TextAlreadyClaimReward);

    public string GetTextCompleteAllCheckPoint() => Format(TextCompleteAllCheckPoint, BonusBankName);

    public string GetTextBonusBankCondition() => Format(TextBonusBankCondition, RewardPassName);

    public string GetTextBonusBankBenefit() => Format(TextBonusBankBenefit, RewardPassName, BonusBankName);

    public string GetTextBonusBankMission() => Localized(TextBonusBankMission);

    public string GetTextActiveToUnlockBonusBank() => Format(TextActiveToGetBonusBank, RewardPassName, BonusBankName);

    /// <summary>The text and the names put into it, each in the player's language.</summary>
    static string Format(string text, params string[] names) =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            Localized(text),
            [.. names.Select(name => (object)Localized(name))]
        );

    /// <summary>
    /// A text of the settings as a term, whose line breaks the terms write "&lt;br&gt;"; a name wrapped in one tag, such
    /// as a colour, is looked up without it. A text that no term holds stays as it is.
    /// </summary>
    public static string Localized(string text)
    {
        string key = text.Replace("\n", "<br>", StringComparison.Ordinal);
        if (Terms.Has(key))
            return Terms.Get(key);
        if (WrappedName().Match(text) is { Success: true } wrapped && Terms.Has(wrapped.Groups[2].Value))
            return wrapped.Groups[1].Value + Terms.Get(wrapped.Groups[2].Value) + wrapped.Groups[3].Value;
        return text;
    }

    [System.Text.RegularExpressions.GeneratedRegex("^(<[^>]+>)([^<]*)(</[^>]+>)$")]
    private static partial System.Text.RegularExpressions.Regex WrappedName();
}
