namespace PebbleNook.Events.Offers;

/// <summary>
/// The boosters of the crazy deal's and the lucky pick's packs, granted by name: a count, or for lightning, extra time
/// and super fan minutes of the timed booster. Magnet, undo and freeze have no timed form.
/// </summary>
public static class DealItemGrant
{
    sealed record Kind(
        Action<int> Increase,
        Func<AnimateResource, int, AnimateResource> Counted,
        string? TimedBooster = null,
        Func<AnimateResource, int, AnimateResource>? Minutes = null
    );

    static readonly Dictionary<string, Kind> Kinds = new(StringComparer.Ordinal)
    {
        ["magnet"] = new(GameData.IncreaseMagnet, (r, n) => r with { Magnet = n }),
        ["undo"] = new(GameData.IncreaseUndo, (r, n) => r with { Undo = n }),
        ["freeze"] = new(GameData.IncreaseFreeze, (r, n) => r with { Freeze = n }),
        ["lightning"] = new(
            GameData.IncreaseLightning,
            (r, n) => r with { Lightning = n },
            MinuteBoosterData.Lightning,
            (r, m) => r with { LightningMinute = m }
        ),
        ["extraTime"] = new(
            GameData.IncreaseExtraTime,
            (r, n) => r with { ExtraTime = n },
            MinuteBoosterData.ExtraTime,
            (r, m) => r with { ExtraTimeMinute = m }
        ),
        ["superFan"] = new(
            GameData.IncreaseCharged,
            (r, n) => r with { SuperFan = n },
            MinuteBoosterData.SuperFan,
            (r, m) => r with { SuperFanMinute = m }
        ),
    };

    /// <summary>
    /// Grants one booster and writes what it added into <paramref name="granted"/>, over an earlier one of its kind.
    /// </summary>
    /// <returns>False, granting nothing, for an unknown name (compared exactly) or a timed magnet, undo or freeze.</returns>
    public static bool Grant(string name, bool timed, int amount, int minutes, ref AnimateResource granted)
    {
        if (!Kinds.TryGetValue(name, out Kind? kind))
            return false;
        if (!timed)
        {
            kind.Increase(amount);
            granted = kind.Counted(granted, amount);
            return true;
        }
        if (kind.TimedBooster is null || kind.Minutes is null)
            return false;
        MinuteBoosterData.IncreaseBoosterMinute(kind.TimedBooster, minutes);
        granted = kind.Minutes(granted, minutes);
        return true;
    }
}
