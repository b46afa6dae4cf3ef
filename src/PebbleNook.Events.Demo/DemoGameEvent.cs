using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Framework.Store;
using PebbleNook.Events.Framework.Time;

namespace PebbleNook.Events.Demo;

/// <summary>
/// A live event for developers, which stands on every piece of the framework: it runs on its schedule, counts the
/// stars and wins that reach it, shows its popup and tooltips, and pays its prize through the claim panel once a season.
/// </summary>
public sealed partial class DemoGameEvent : GameEvent
{
    public static readonly GameEventInfo Info = new("demoevent", "Demo Event");

    const string StarsKey = "stars";
    const string LevelsKey = "levels";
    const string WinsKey = "wins";
    const string LastLevelKey = "last_level";
    const string ClaimedSeasonKey = "claimed_season";
    const float ServerTimeWait = 5;

    /// <summary>What a season pays.</summary>
    public static readonly IReadOnlyList<RewardData> Prize = [new("Coin", 100), new("Heart", 1), new("Coin", 50)];

    /// <summary>What the info button shows to win in a season.</summary>
    public static readonly IReadOnlyList<RewardData> SeasonPrizes =
    [
        new("Coin", 150),
        new("Heart", 1),
        new("Undo", 1),
        new("HeartTime", 30),
        new("FanTime", 90),
    ];

    DefaultEventConfig? _config;

    public DemoGameEvent()
    {
        isDemoGameEvent = true;
        DemoPopup = PopupTemplate;
    }

    public override GameEventInfo GameEventType => Info;

    /// <summary>The schedule that it runs, or null while it has none.</summary>
    public DefaultEventConfig? Config => _config;

    /// <summary>Event time: the servers', which the device's clock cannot move.</summary>
    public static DateTime Now => TimeServerManager.CurrentDateTime;

    public int Season => _config?.GetSeason(Now) ?? -1;

    public bool CanClaim => IsEnableInHomeUI() && StoredPrefs.GetInt(ClaimedSeasonKey, 0) != Season;

    public int Stars => StoredPrefs.GetInt(StarsKey);

    public int LevelsWon => StoredPrefs.GetInt(LevelsKey);

    public override void FetchConfig()
    {
        _config = Array.Find(
            this.FetchEvents<DefaultEventConfig>(Info.Id),
            config => config.enable && config.IsValid()
        );
        TimeServerManager.WaitUntilInitialized(_ => RefreshInHomeButton(), ServerTimeWait);
        RefreshInHomeButton();
    }

    public override void SetData(string data)
    {
        if (data.Length == 0)
            StoredPrefs.DeleteAll();
    }

    /// <summary>It lives on the device alone.</summary>
    public override string? GetData() => null;

    /// <summary>On while server time is known and lies in a season; no schedule, no button.</summary>
    public override bool IsEnableInHomeUI() =>
        _config is { } config && TimeServerManager.CheckInitialized() && config.IsInSeason(Now);

    public override bool CheckAutoShow(int inHomeCount) => false;

    public override void CompleteLevel(Dictionary<string, object> parameters)
    {
        StoredPrefs.SetInt(WinsKey, StoredPrefs.GetInt(WinsKey) + 1);
        if (parameters.GetValueOrDefault("Level") is int level)
            StoredPrefs.SetInt(LastLevelKey, level);
    }

    public override void OnAddProgress(string progressType, int valueToAdd)
    {
        string? key = progressType switch
        {
            "star" => StarsKey,
            "level" => LevelsKey,
            _ => null,
        };
        if (key is not null && IsEnableInHomeUI())
            StoredPrefs.SetInt(key, StoredPrefs.GetInt(key) + valueToAdd);
    }

    /// <summary>Time left in the season by event time, or null outside one.</summary>
    public TimeSpan? TimeLeft() =>
        IsEnableInHomeUI() && _config!.GetSeasonEndDate(Season) is { } end ? end - Now : null;

    /// <summary>Pays this season's prize, once.</summary>
    public void ClaimPrize()
    {
        if (!CanClaim)
            return;
        StoredPrefs.SetInt(ClaimedSeasonKey, Season);
        this.ShowClaimAllReward(Prize, "", RefreshPopup);
    }
}
