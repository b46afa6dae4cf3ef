using System.Collections;
using PebbleNook.Social.Client;

namespace PebbleNook.Events.TeamOffer;

/// <summary>Reads the team gift offer's configuration once the remote values have come and the player is signed in.</summary>
public sealed class TeamOfferConfigManager : Component
{
    TeamOfferConfig? _config;
    string _rawData = "";
    readonly float _waitLoginTimeOut = 2;

    public bool IsConfigFetched { get; private set; }

    /// <summary>Raised after each read of the configuration.</summary>
    [NamedStatic]
    public static ref Action? OnFetchedConfig => ref StageLocal<Hub>.Value.OnFetchedConfig;

    static string RawData => CirrusRemoteConfigMgr.Values.Get<string>(CirrusRemoteConfigMgr.TEAM_GIFT_OFFER);

    protected override void OnEnable() => Validate();

    public void Validate()
    {
        Stop(C_WaitToGetRawData());
        Run(C_WaitToGetRawData());
    }

    IEnumerator C_WaitToGetRawData()
    {
        while (!CirrusRemoteConfigMgr.IsFinish)
            yield return null;
        float waited = 0;
        while (!LoginManager.IsLoggedIn && waited <= _waitLoginTimeOut)
        {
            waited += Time.Delta;
            yield return null;
        }
        GetConfigFromRawData(RawData);
    }

    /// <summary>Text that is no configuration leaves the offer without one, as an empty value does.</summary>
    public void GetConfigFromRawData(string? rawData)
    {
        _rawData = rawData ?? "";
        if (string.IsNullOrEmpty(rawData))
            _config = null;
        else
        {
            _config = TeamOfferConfig.Read(rawData);
            IsConfigFetched = true;
        }
        OnFetchedConfig?.Invoke();
    }

    public TeamOfferConfig? GetConfig() => _config;

    /// <summary>Keeps the remote text that the configuration in use was read from.</summary>
    public void SaveCurrentConfig() => GameData.SaveTeamOfferConfig(_rawData);

    public bool IsDifferentConfig() =>
        _config is null
        || TeamOfferConfig.CheckIfConfigIsDifferent(_config, TeamOfferConfig.Read(GameData.GetSavedTeamOfferConfig()));

    sealed class Hub
    {
        public Action? OnFetchedConfig;
    }
}
