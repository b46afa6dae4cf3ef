namespace PebbleNook.Core.PlayerData;

/// <summary>How many of one booster the player owns.</summary>
public sealed class BoosterStock(string key)
{
    /// <summary>Raised after the count was stored.</summary>
    public event Action? Updated;

    public int Count
    {
        get => GameData.GetNonNegativeInt(key);
        set
        {
            GameData.SetNonNegativeInt(key, value);
            Updated?.Invoke();
        }
    }

    /// <summary>Whether a count was ever stored, even a zero.</summary>
    public bool IsStored => Prefs.Has(key);

    /// <summary>A negative amount spends.</summary>
    public void Increase(int amount)
    {
        if (amount != 0)
            Count = int.CreateSaturating((long)Count + amount);
    }

    public void Delete() => Prefs.Delete(key);
}
