using PebbleNook.Events.Framework.Schedules;

namespace PebbleNook.Events.TeamOffer;

/// <summary>The team gift offer's seasons and limits, from the remote value "TeamGiftOffer".</summary>
public sealed class TeamOfferConfig : DefaultEventConfig
{
    /// <summary>The smallest level shown that sees the offer.</summary>
    public int levelRequired;

    /// <summary>Purchases of each bundle in a season; below 1 counts as 1.</summary>
    public int purchaseLimit;

    /// <summary>Whether two configurations differ in anything that the bought counts depend on.</summary>
    public static bool CheckIfConfigIsDifferent(TeamOfferConfig? current, TeamOfferConfig? saved) =>
        current is null
        || saved is null
        || current.enable != saved.enable
        || current.startDate != saved.startDate
        || current.endDate != saved.endDate
        || current.IsLoop != saved.IsLoop
        || current.levelRequired != saved.levelRequired
        || current.purchaseLimit != saved.purchaseLimit
        || current.loop?.type != saved.loop?.type
        || current.loop?.value != saved.loop?.value
        || current.loop?.delay != saved.loop?.delay;

    /// <summary>Null for text that is not such a configuration.</summary>
    public static TeamOfferConfig? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return FieldJson.Read<TeamOfferConfig>(text);
        }
        catch (Newtonsoft.Json.JsonException broken)
        {
            DebugLogger.LogError("TeamGiftOffer does not read: " + broken.Message);
            return null;
        }
    }
}
