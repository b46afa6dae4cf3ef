using System.Globalization;

namespace PebbleNook.Events.LegendQuest;

/// <summary>A reward as the quest writes it: an id, a comma and an amount ("coin,50").</summary>
public readonly record struct QuestReward
{
    public QuestReward(string? id, int amount) => (Id, Amount) = (id ?? "", amount);

    public string Id { get; } = "";

    public int Amount { get; }

    public bool IsValid => Amount >= 1 && Id != "";

    /// <summary>False, with an empty reward, unless the text has an id and an amount above 0.</summary>
    public static bool TryParse(string? raw, out QuestReward reward)
    {
        reward = new("", 0);
        if (string.IsNullOrWhiteSpace(raw))
            return false;
        string[] parts = raw.Split(',');
        if (
            parts.Length < 2
            || !int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount)
            || amount <= 0
        )
            return false;
        string id = LegendRewardCatalog.NormalizeId(parts[0]);
        if (id == "")
            return false;
        reward = new(id, amount);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Id},{Amount}");
}
