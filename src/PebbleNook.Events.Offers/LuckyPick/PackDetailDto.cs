namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>A pack's six boosters, in the pickers' order; in a record of picked boosters the others are absent.</summary>
public sealed record PackDetailDto
{
    public const int Count = 6;

    /// <summary>The boosters' names, as the analytics report them, in item order.</summary>
    public static readonly string[] Names = ["magnet", "undo", "freeze", "lightning", "extraTime", "superFan"];

    public ItemDto? magnet;
    public ItemDto? undo;
    public ItemDto? freeze;
    public ItemDto? lightning;
    public ItemDto? extraTime;
    public ItemDto? superFan;

    /// <summary>The item at an index of the item order.</summary>
    public ItemDto? this[int index]
    {
        get =>
            index switch
            {
                0 => magnet,
                1 => undo,
                2 => freeze,
                3 => lightning,
                4 => extraTime,
                5 => superFan,
                _ => null,
            };
        set
        {
            switch (index)
            {
                case 0:
                    magnet = value;
                    break;
                case 1:
                    undo = value;
                    break;
                case 2:
                    freeze = value;
                    break;
                case 3:
                    lightning = value;
                    break;
                case 4:
                    extraTime = value;
                    break;
                case 5:
                    superFan = value;
                    break;
            }
        }
    }
}
