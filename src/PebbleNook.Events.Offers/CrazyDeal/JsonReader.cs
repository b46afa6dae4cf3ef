namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>The crazy deal's design texts that ship with the game: its pack catalogue and its built-in condition.</summary>
public sealed class JsonReader : ModuleJsonReader<JsonReader>
{
    public const string PackDesign = "settings/Events/offers/CrazyDealPackDesignJSON.json";
    public const string ConditionDesign = "settings/Events/offers/CrazyDealConditionDesignJSON.json";

    public DealDetailListDto? DealDetailList { get; private set; }
    public DealConditionDto? DealConditionList { get; private set; }

    public override void ReadJsonFromFile()
    {
        DealDetailList = ReadDesign<DealDetailListDto>(PackDesign);
        DealConditionList = ReadDesign<DealConditionDto>(ConditionDesign);
    }
}
