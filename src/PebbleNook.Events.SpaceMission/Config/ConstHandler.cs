/*
 * Names the preference entries that DataManager reads, writes and deletes, so each record keeps
 * one key shared by its save, load and delete. A key's text is part of what is stored: change it,
 * and values saved under the old text are no longer found.
 */
namespace PebbleNook.Events.SpaceMission.Config;

/// <summary>The space mission's preference keys and formats.</summary>
public static class ConstHandler
{
    public const string PluginAcronym = "SME";
    public const string DateFormat = "MM/dd/yyyy";
    /// <summary>
    /// The stage's start is written and parsed exactly in this format, to whole seconds.
    /// </summary>
    public const string DateTimeFormat = "MM/dd/yyyy HH:mm:ss";
    public const string StartStageTime = "SME_strtStgTm";
    public const string CurrentSeason = "SME_curEvtSs";
    public const string CurrentEventKey = "SME_curEvtKy";
    public const string StartEventTime = "SME_strtEvtTm";
    public const string StageStatus = "SME_stgSts";
    public const string FetchedConfig = "SME_fetedConf";
    public const string AiDataTable = "SME_aDaTa";
    public const string StartPnlOpenStatus = "SME_sPnlOSts";
    public const string JourneyMapOpenStatus = "SME_jMpOSts";
    public const string RacerFakeInfoId = "SME_rFkId";
    public const string AiRacerInfoList = "SME_aRcrIf";
    public const string UserRacerInfo = "SME_uRcrIf";
    public const string LastWinData = "SME_ttLastW";
}
