namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>The three packs shown to players whose dearest purchase, in dollars, lies in a range, both ends included.</summary>
public sealed record ComboDto
{
    public int comboId;
    public string comboName = "";
    public float minPrice;
    public float maxPrice;
    public int firstPackId;
    public int secondPackId;
    public int thirdPackId;

    public int[] PackIds => [firstPackId, secondPackId, thirdPackId];
}
