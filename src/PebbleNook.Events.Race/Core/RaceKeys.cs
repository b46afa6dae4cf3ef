/*
 * Supplies the key names as data, so that code given one of the two sets can work for either race.
 * Every name is required and init-only, so a set that lacks one does not compile and a finished
 * set cannot change. Within a set the strings must differ, or two values would share one slot, and
 * changing a string leaves the value saved under the old one unread.
 */
namespace PebbleNook.Events.Race.Core;

/// <summary>The names under which a race keeps its values; the two races' sets are given whole, as stored.</summary>
public sealed record RaceKeys
{
    public required string Cache { get; init; }
    public required string Latest { get; init; }
    public required string PreviousKey { get; init; }
    public required string PreviousStart { get; init; }
    public required string FinishedSeason { get; init; }
    /// <summary>
    /// Joining the thunder race stamps this and the last-open mark with the same instant, so the
    /// bots' first catch-up counts from the join.
    /// </summary>
    public required string JoinTime { get; init; }
    /// <summary>
    /// In the thunder race this moves at the join and when the bots advance, not at every look:
    /// with a threshold of 5 minutes, a look after 3 leaves it, and one after 6 advances the bots
    /// by 6 and restarts the count.
    /// </summary>
    public required string LastOpen { get; init; }
    public required string Score { get; init; }

    /// <summary>The flag of the bots' last move near the end: the last hour's, or the concluded race's.</summary>
    public required string EndUpdate { get; init; }
    public required string ShownBeforeContinue { get; init; }
    public required string Tutorial { get; init; }
    public required string LastDayShow { get; init; }
    public required string ShownBeforeJoin { get; init; }
    /// <summary>
    /// The stored text differs from the property's name, so search saved data for the string.
    /// </summary>
    public required string ShowCount { get; init; }

    /// <summary>The tournament's keys in its event store.</summary>
    public static RaceKeys Tournament { get; } =
        new()
        {
            Cache = "Cache_Config_Values",
            Latest = "Latest_Config_Value",
            PreviousKey = "Previous_Race_Config",
            PreviousStart = "Previous_Race_Start_Date",
            FinishedSeason = "Finished_Race_Season",
            JoinTime = "Join_Time_Mark",
            LastOpen = "Last_Time_Open_Leaderboard",
            Score = "User_Score",
            EndUpdate = "Update_Score_Last_Hour",
            ShownBeforeContinue = "Has_Show_Before_Press_Continue",
            Tutorial = "Has_Auto_Show_Tutorial",
            LastDayShow = "Last_Day_Show_Popup",
            ShownBeforeJoin = "Has_Show_Before_Join",
            ShowCount = "Time_Has_Show_Auto_Popup",
        };

    /// <summary>The thunder race's keys in the preference store.</summary>
    public static RaceKeys Thunder { get; } =
        new()
        {
            Cache = "Cache_Config_Values_ThunderRace",
            Latest = "Latest_Config_Value_ThunderRace",
            PreviousKey = "Previous_Race_Config_ThunderRace",
            PreviousStart = "Previous_Race_Start_Date_ThunderRace",
            FinishedSeason = "Finished_Race_Season_ThunderRace",
            JoinTime = "Join_Time_Mark_ThunderRace",
            LastOpen = "Last_Time_Open_Leaderboard_ThunderRace",
            Score = "User_Score_ThunderRace",
            EndUpdate = "Update_Score_Conclue_ThunderRace",
            ShownBeforeContinue = "Has_Show_Before_Press_Continue_ThunderRace",
            Tutorial = "Has_Auto_Show_Tutorial_ThunderRace",
            LastDayShow = "Last_Day_Show_Popup_ThunderRace",
            ShownBeforeJoin = "Has_Show_Before_Join_ThunderRace",
            ShowCount = "Time_Has_Show_Auto_Popup_ThunderRace",
        };
}
