/*
 * Lets scripts read and write single preferences, and adds the player's level, coins, lives and
 * boosters to the state through StateField methods. A preference is written by Store, which picks
 * the kind of storage from the JSON value's own type.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;

namespace PebbleNook.Playtest.Commands;

/// <summary>The player's stored data, as scripts see it.</summary>
static class PlayerDataCommands
{
    [Command("pref KEY [JSON]", "a preference's value, or null; with a number, a text or null it is stored first")]
    static object Preference(GameDriver game, Arguments args)
    {
        string key = args.Word();
        if (!args.IsEmpty)
            Store(key, args.Json());
        // Read back after the store, so the answer is what Prefs now holds and not an echo of the
        // argument.
        return new { value = Prefs.Find(key) };
    }

    [StateField("level")]
    static int Level() => GameData.GetCurrentDisplayLevel();

    [StateField("coins")]
    static int Coins() => GameData.GetGem();

    [StateField("lives")]
    static int Lives() => Heart.GetHeart();

    /// <summary>The stock of each counted booster; the fan is free and has none.</summary>
    [StateField("boosters")]
    static Dictionary<string, int> Boosters() =>
        Enum.GetValues<BoosterType>()
            .Where(type => type != BoosterType.Fan)
            .ToDictionary(type => type.ToString(), type => GameData.Boosters[type].Count);

    static void Store(string key, JToken json)
    {
        switch (json)
        {
            // 5 is stored as an int and 5.0 as a float. A whole number beyond int, such as
            // 3000000000, matches neither case and ends up as text.
            case JValue { Value: long and >= int.MinValue and <= int.MaxValue }:
                Prefs.SetInt(key, (int)json);
                break;
            case JValue { Value: double }:
                Prefs.SetFloat(key, (float)json);
                break;
            case JValue { Value: null }:
                Prefs.Delete(key);
                break;
            default:
                // A plain value is stored as its bare text, without quotes; an object or array as
                // JSON on one line.
                Prefs.SetText(key, json is JValue ? (string)json! : json.OneLine());
                break;
        }
    }
}
