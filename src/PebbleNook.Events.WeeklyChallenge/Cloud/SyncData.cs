using System.Globalization;
using System.Text;

namespace PebbleNook.Events.WeeklyChallenge.Cloud;

/// <summary>
/// The weekly ladder as the cloud save carries it: the double collect's expiry, the schedule of the configuration it
/// belongs to, and the stored progress record, joined by "&amp;".
/// </summary>
[NamedStatic]
public static class SyncData
{
    public const string DataDelimiter = "&";
    public const string NullFormat = "0";
    const string DateFormat = "yyyy-MM-dd";
    const int PartCount = 3;
    const int ScheduleFieldCount = 7;

    sealed class StageState
    {
        public readonly StringBuilder StringData = new();
        public string BoosterData = "";
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>None without a configuration.</summary>
    public static string? GetSyncData(
        string userProgress,
        WeeklyChallengeEventConfig? configInUse,
        DateTime doubleCollectExpireDate
    )
    {
        if (configInUse is null)
            return null;
        Staged.StringData.Clear();
        GetDoubleCollectBoosterSaveFormat(doubleCollectExpireDate);
        Staged.StringData.Append(DataDelimiter);
        GetConfigSaveFormat(configInUse);
        Staged.StringData.Append(DataDelimiter);
        GetUserProgressSaveFormat(userProgress);
        return Staged.StringData.ToString();
    }

    /// <summary>
    /// Splits a sync string into the sender's schedule and its progress text, and keeps its booster part for
    /// <see cref="ApplyBoosterDataFromRemote"/>.
    /// </summary>
    /// <returns>False, with nothing kept, for a text of too few parts or schedule fields.</returns>
    public static bool FromSyncData(string data, out WeeklyChallengeEventConfig config, out string userProgress)
    {
        (config, userProgress) = (new WeeklyChallengeEventConfig { FromSyncString = true }, "");
        string[] parts = data.Split(DataDelimiter);
        if (parts.Length < PartCount)
            return false;
        string[] fields = parts[1].Split('|');
        if (fields.Length < ScheduleFieldCount)
            return false;
        Staged.BoosterData = parts[0];
        userProgress = parts[2];
        config.enable = GetBooleanValue(fields[0]);
        config.endDate = fields[1] == NullFormat ? null : fields[1];
        config.startDate = fields[2];
        config.Objects = [.. fields[3].Split('-').Select(Number).OfType<int>()];
        var loop = new EventLoopConfig { type = fields[6] };
        if (Number(fields[4]) is { } delay)
            loop.delay = delay;
        if (Number(fields[5]) is { } value)
            loop.value = value;
        config.loop = loop;
        return true;
    }

    /// <summary>The expiry of the string read last becomes the double collect's; one that is not a number is ignored.</summary>
    public static void ApplyBoosterDataFromRemote(ConfigData configData)
    {
        if (!long.TryParse(Staged.BoosterData, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds))
            return;
        TimeBoosterData.OverwriteData(
            configData.doubleCollectInfo.abbreviatedName,
            Utils.ConvertLongToDateTime(seconds)
        );
    }

    public static bool GetBooleanValue(string value) => value == "1";

    public static long ConvertDoubleCollectExpireDateToSaveData(DateTime expireDate) =>
        Utils.ConvertDateTimeToLong(expireDate);

    static void GetDoubleCollectBoosterSaveFormat(DateTime expireDate) =>
        Staged.StringData.Append(Invariant(ConvertDoubleCollectExpireDateToSaveData(expireDate)));

    // Only the calendar dates of the window travel; the receiver builds the ladder from its own configuration.
    static void GetConfigSaveFormat(WeeklyChallengeEventConfig config)
    {
        StringBuilder text = Staged.StringData;
        text.Append(config.enable ? '1' : '0');
        AddBigDelimiter();
        text.Append(config.EndDate is { } end ? end.ToString(DateFormat, CultureInfo.InvariantCulture) : NullFormat);
        AddBigDelimiter();
        text.Append(config.StartDate.ToString(DateFormat, CultureInfo.InvariantCulture));
        AddBigDelimiter();
        foreach ((int i, int id) in (config.Objects ?? []).Index())
        {
            if (i > 0)
                AddSmallDelimiter();
            text.Append(Invariant(id));
        }
        AddBigDelimiter();
        text.Append(Invariant(config.loop?.delay ?? -1));
        AddBigDelimiter();
        text.Append(Invariant(config.loop?.value ?? -1));
        AddBigDelimiter();
        text.Append(config.loop?.type);
    }

    static void GetUserProgressSaveFormat(string userProgress) => Staged.StringData.Append(userProgress);

    static void AddBigDelimiter() => Staged.StringData.Append('|');

    static void AddSmallDelimiter() => Staged.StringData.Append('-');

    static int? Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;

    static string Invariant(long value) => value.ToString(CultureInfo.InvariantCulture);
}
