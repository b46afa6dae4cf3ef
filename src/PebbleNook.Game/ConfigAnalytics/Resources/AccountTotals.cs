/*
 * Keeps running totals of gains and spending per item and writes the whole table back to GameData
 * as text after each change. The constructor reads that text once; from then on the dictionary is
 * what Add and Balance work from.
 */
using System.Globalization;

namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>How much of each item has ever come in and gone out, stored as "Magnet:3,1;Undo:0,0;...".</summary>
sealed class AccountTotals
{
    readonly OrderedDictionary<ItemType, (int In, int Out)> _accountAmountDic;

    public AccountTotals()
    {
        // When Parse finds nothing usable, each item type starts at zero on both sides.
        _accountAmountDic =
            Parse(GameData.GetAccountAmount())
            ?? new(Enum.GetValues<ItemType>().ToDictionary(type => type, _ => (0, 0)));
        Store();
    }

    public int Balance(ItemType type) => _accountAmountDic.TryGetValue(type, out var total) ? total.In - total.Out : 0;

    /// <summary>Counts a change and gives the new total of its side.</summary>
    public int Add(ItemType type, bool isSource, int amount)
    {
        // A type missing from the stored text starts from (0, 0).
        _accountAmountDic.TryGetValue(type, out var total);
        // The tuple is a copy, so it must be put back below. From (3, 1), a gain of 2 stores (5,
        // 1) and returns 5.
        int side = isSource ? total.In += amount : total.Out += amount;
        _accountAmountDic[type] = total;
        Store();
        return side;
    }

    void Store() =>
        GameData.SetAccountAmount(
            string.Join(
                ';',
                _accountAmountDic.Select(pair =>
                    FormattableString.Invariant($"{pair.Key}:{pair.Value.In},{pair.Value.Out}")
                )
            )
        );

    static OrderedDictionary<ItemType, (int, int)>? Parse(string text)
    {
        OrderedDictionary<ItemType, (int, int)> totals = [];
        foreach (string[] fields in text.Split(';').Select(entry => entry.Split(':', ',')))
        {
            // Skips names that are not item types, including the empty one that an empty text
            // yields.
            if (!Enum.GetNames<ItemType>().Contains(fields[0]))
                continue;
            // A known item with broken numbers rejects the whole text, not just its entry.
            if (
                fields is not [var name, var first, var second]
                || Number(first) is not { } gained
                || Number(second) is not { } spent
            )
                return null;
            // If a name occurs twice, the later entry wins.
            totals[Enum.Parse<ItemType>(name)] = (gained, spent);
        }
        return totals.Count > 0 ? totals : null;
    }

    static int? Number(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out int number) ? number : null;
}
