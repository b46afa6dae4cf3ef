namespace PebbleNook.Events.Race.Core;

/// <summary>The names under which a race keeps its values.</summary>
public sealed record RaceKeys(string Suffix, string EndUpdate)
{
    public string Cache => "Cache_Config_Values" + Suffix;
    public string Latest => "Latest_Config_Value" + Suffix;
    public string PreviousKey => "Previous_Race_Config" + Suffix;
    public string PreviousStart => "Previous_Race_Start_Date" + Suffix;
    public string FinishedSeason => "Finished_Race_Season" + Suffix;
    public string JoinTime => "Join_Time_Mark" + Suffix;
    public string LastOpen => "Last_Time_Open_Leaderboard" + Suffix;
    public string Score => "User_Score" + Suffix;
    public string ShownBeforeContinue => "Has_Show_Before_Press_Continue" + Suffix;
    public string Tutorial => "Has_Auto_Show_Tutorial" + Suffix;
    public string LastDayShow => "Last_Day_Show_Popup" + Suffix;
    public string ShownBeforeJoin => "Has_Show_Before_Join" + Suffix;
    public string ShowCount => "Time_Has_Show_Auto_Popup" + Suffix;
}
