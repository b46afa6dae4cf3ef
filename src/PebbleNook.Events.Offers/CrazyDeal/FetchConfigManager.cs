using PebbleNook.Services.RemoteConfig;

namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>Reads the crazy deal's condition from its remote value.</summary>
public sealed class FetchConfigManager : ModuleSingleton<FetchConfigManager>
{
    /// <summary>The remote condition of the last read; null when the value was empty or did not read.</summary>
    public DealConditionDto? DealConditionList { get; private set; }

    public void FetchData()
    {
        string key = CrazyDealInputManager.I.LevelDesignConfigName;
        string text = string.IsNullOrEmpty(key) ? "" : Service.Get<IRemoteConfig>().GetText(key);
        DealConditionList = string.IsNullOrWhiteSpace(text)
            ? null
            : JsonReader.ParseDesign<DealConditionDto>(text, key);
    }
}
