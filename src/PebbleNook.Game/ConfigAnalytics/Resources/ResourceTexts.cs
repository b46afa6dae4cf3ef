/*
 * Maps the resource enums to the fixed texts that ResourceChangeTracking puts in its reports. The
 * enum's type picks the overload, and the item overloads build on one base name, adding a suffix
 * for timed amounts. The switches spell the texts out because several differ from their member
 * names, so renaming a member leaves the reports unchanged. A value without an arm gives an empty
 * text and no error, so a new enum member needs its arm here.
 */
namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>The texts under which resource changes are reported. Dashboards rely on them, misspellings and all.</summary>
static class ResourceTexts
{
    /// <summary>
    /// The base name for both services: a change here also alters the timed form and, except for
    /// Extra, the game-analytics name.
    /// </summary>
    public static string Text(this ItemType value) =>
        value switch
        {
            ItemType.Magnet => "magnet",
            ItemType.Undo => "undo",
            ItemType.Freeze => "freeze",
            ItemType.Lightning => "lightning",
            ItemType.Fan => "fan",
            ItemType.Extra => "extra",
            ItemType.Heart => "heart",
            ItemType.Coin => "coin",
            _ => "",
        };

    /// <summary>
    /// Magnet gives "magnet_time" when timed and "magnet" otherwise. GameText writes the same timed
    /// item as "magnetTime".
    /// </summary>
    public static string Text(this ItemType value, bool isTime) => value.Text() + (isTime ? "_time" : "");

    /// <summary>The game-analytics service has its own names for extra time and for timed amounts.</summary>
    public static string GameText(this ItemType value, bool isTime = false) =>
        (value == ItemType.Extra ? "clock" : value.Text()) + (isTime ? "Time" : "");

    /// <summary>
    /// "buy" is also a sink text, so the flow type has to be read with it to tell a purchase's gain
    /// from its cost.
    /// </summary>
    public static string Text(this ItemTypeSource value) =>
        value switch
        {
            ItemTypeSource.Event => "event",
            ItemTypeSource.Claim => "claim",
            ItemTypeSource.Buy => "buy",
            _ => "",
        };

    public static string Text(this ItemTypeSink value) =>
        value switch
        {
            ItemTypeSink.Continue => "continue",
            ItemTypeSink.Use => "use",
            ItemTypeSink.Lose => "lose",
            ItemTypeSink.Buy => "buy",
            _ => "",
        };

    /// <summary>
    /// These can't be derived from the member names: StarContest is "start_contest" but
    /// StarContestV2 is "star_contestV2", ThunderRaceJoin is "thunder_join" and LegendQuest is
    /// "quest".
    /// </summary>
    public static string Text(this ItemIDSource value) =>
        value switch
        {
            ItemIDSource.MissionPass => "mission_pass",
            ItemIDSource.WeeklyJourney => "weekly_journey",
            ItemIDSource.StarContest => "start_contest",
            ItemIDSource.ThunderRace => "thunder_race",
            ItemIDSource.ChestStar => "chest_star",
            ItemIDSource.ChestLevel => "chest_level",
            ItemIDSource.ShopFreeCoin => "shop_free_coin",
            ItemIDSource.ShopRvCoin => "shop_rv_coin",
            ItemIDSource.HeartReward => "heart_reward",
            ItemIDSource.Mail => "mail",
            ItemIDSource.HeartRefresh => "heart_refresh",
            ItemIDSource.Gameplay => "gameplay",
            ItemIDSource.PrePlay => "pre_play",
            ItemIDSource.TryAgain => "tryagain",
            ItemIDSource.Restart => "restart",
            ItemIDSource.Home => "home",
            ItemIDSource.WelcomeBack => "welcome_back",
            ItemIDSource.LevelQuit => "level_quit",
            ItemIDSource.GameQuit => "game_quit",
            ItemIDSource.TimeUp => "time_up",
            ItemIDSource.OutOfBox => "out_of_box",
            ItemIDSource.LevelRestart => "level_restart",
            ItemIDSource.TeamDonate => "team_donate",
            ItemIDSource.Endless => "endless",
            ItemIDSource.Tutorial => "tutorial",
            ItemIDSource.SpaceMission => "space_mission",
            ItemIDSource.StarContestV2 => "star_contestV2",
            ItemIDSource.PassGift => "pass_gift",
            ItemIDSource.ThunderRaceJoin => "thunder_join",
            ItemIDSource.TeamGift => "team_gift",
            ItemIDSource.SkywardAdventure => "skyward_adventure",
            ItemIDSource.HolidayOffer => "Xmas_offer",
            ItemIDSource.LegendQuest => "quest",
            _ => "",
        };

    /// <summary>
    /// Each of these texts also stands in the source list under the same member name, so a timed
    /// item's gain and its use can carry the same place. Keep the two lists alike when changing
    /// one. "restart" and "level_restart" are separate places.
    /// </summary>
    public static string Text(this ItemIDSink value) =>
        value switch
        {
            ItemIDSink.TimeUp => "time_up",
            ItemIDSink.OutOfBox => "out_of_box",
            ItemIDSink.LevelQuit => "level_quit",
            ItemIDSink.GameQuit => "game_quit",
            ItemIDSink.Gameplay => "gameplay",
            ItemIDSink.PrePlay => "pre_play",
            ItemIDSink.TryAgain => "tryagain",
            ItemIDSink.Restart => "restart",
            ItemIDSink.Home => "home",
            ItemIDSink.LevelRestart => "level_restart",
            _ => "",
        };
}
