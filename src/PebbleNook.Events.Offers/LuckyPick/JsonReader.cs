namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>The lucky pick's design texts that ship with the game: its pack list, and a season list that nothing reads.</summary>
public sealed class JsonReader : ModuleJsonReader<JsonReader>
{
    public string packListConfig = "settings/Events/offers/LuckyPickPackList.json";
    public string levelListConfig = "settings/Events/offers/LuckyPickLevelList.json";

    public PackDesignListDto? PackConfigList { get; private set; }
    public LuckyPickEventConfig? EventConfigList { get; private set; }

    public override void ReadJsonFromFile()
    {
        PackConfigList = ReadDesign<PackDesignListDto>(packListConfig);
        EventConfigList = ReadDesign<LuckyPickEventConfig>(levelListConfig);
    }
}
