using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PebbleNook.Puzzle.Boosters;

/// <summary>The coin price of every booster that is sold, with a remote override that replaces all of them or none.</summary>
[NamedStatic]
public static class BoosterPriceController
{
    static readonly string[] Keys = ["Lightning", "ExtraTime", "Freeze", "SuperFan", "Magnet", "Undo"];

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public int LightningPrice = 190;
        public int ExtraTimePrice = 290;
        public int FreezePrice = 240;
        public int SuperFanPrice = 150;
        public int MagnetPrice = 290;
        public int UndoPrice = 120;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    public static int LightningPrice => Staged.LightningPrice;
    public static int ExtraTimePrice => Staged.ExtraTimePrice;
    public static int FreezePrice => Staged.FreezePrice;
    public static int SuperFanPrice => Staged.SuperFanPrice;
    public static int MagnetPrice => Staged.MagnetPrice;
    public static int UndoPrice => Staged.UndoPrice;

    /// <summary>The fan is never sold, so it and any other value cost 0.</summary>
    public static int GetPrice(BoosterType type) =>
        type switch
        {
            BoosterType.Lightning => LightningPrice,
            BoosterType.ExtraTime => ExtraTimePrice,
            BoosterType.Freeze => FreezePrice,
            BoosterType.SuperFan => SuperFanPrice,
            BoosterType.Magnet => MagnetPrice,
            BoosterType.Undo => UndoPrice,
            _ => 0,
        };

    public static bool CheckValid(int price) => price > 0;

    /// <summary>Applies the remote setting: a JSON object of the six prices, numbers or strings of digits.</summary>
    public static void LoadPrice(string? data)
    {
        if (string.IsNullOrEmpty(data))
            return;
        JObject prices;
        try
        {
            prices = JObject.Parse(data);
        }
        catch (Exception failure) when (failure is Newtonsoft.Json.JsonException or InvalidCastException)
        {
            DebugLogger.LogError("Failed to parse booster price JSON. Using default prices. Error: " + failure.Message);
            return;
        }

        int[] parsed = Array.ConvertAll(Keys, key => WholeNumber(prices[key]));
        if (!Array.TrueForAll(parsed, CheckValid))
            return;
        (
            Staged.LightningPrice,
            Staged.ExtraTimePrice,
            Staged.FreezePrice,
            Staged.SuperFanPrice,
            Staged.MagnetPrice,
            Staged.UndoPrice
        ) = (parsed[0], parsed[1], parsed[2], parsed[3], parsed[4], parsed[5]);
    }

    static int WholeNumber(JToken? value) =>
        value is not null
        && int.TryParse(
            value.ToString(),
            NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out int number
        )
            ? number
            : 0;
}
