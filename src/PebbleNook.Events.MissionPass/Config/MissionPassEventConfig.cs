using Newtonsoft.Json;

namespace PebbleNook.Events.MissionPass.Config;

/// <summary>One remote configuration of the pass: its schedule, level gate, themes and, as raw text, its ladder.</summary>
public sealed class MissionPassEventConfig : DefaultEventConfig
{
    /// <summary>Its remote key once it has been found valid; the identity of the event in the cache and the progress.</summary>
    public string remoteConfigKey = "";
    public int levelRequired;

    /// <summary>The whole remote text of its key, whose "checkpoints" are the ladder.</summary>
    public string configData = "";
    public List<int>? themes;

    [JsonIgnore]
    public bool IsConfigValid => IsValid() && levelRequired > 0 && MissionPassConfig.VerifyConfig(configData);

    public bool IsMatchLevelRequired(int currentLevel) => currentLevel >= levelRequired;

    public int GetLevelRequired() => levelRequired;

    public string GetConfigData() => configData;

    /// <summary>The look of the season at that moment: the themes in turn, season after season; 0 without themes.</summary>
    public int GetThemeIndex(DateTime? moment = null)
    {
        if (themes is not { Count: > 0 })
            return 0;
        int season = GetSeason(moment);
        return season < 1 ? 0 : themes[(season - 1) % themes.Count];
    }
}
