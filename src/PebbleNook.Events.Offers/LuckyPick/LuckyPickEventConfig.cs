namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>A season of the lucky pick: when and how it shows, and which three packs go with which purchase price.</summary>
public sealed class LuckyPickEventConfig : DefaultEventConfig
{
    public ConditionDesignDto conditionList = new();
    public List<ComboDto> comboList = [];
}
