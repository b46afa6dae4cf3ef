/*
 * Turns a JSON reward table into two dictionaries keyed by short name, one of picture names and
 * one of signs. The constructor reads the same text twice, as a RewardTypeList for the names and
 * then as a RewardSignList for the signs. The lookups afterwards only read these dictionaries, and
 * a short name that is not in them gives an empty string or null, not an exception.
 */
using Newtonsoft.Json;

namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>
/// A stand-alone table of the pass's reward names, for a host without the live events' reward list: each short name's
/// picture name and sign, read once from a JSON text.
/// </summary>
public sealed class RewardTypeManager
{
    /// <summary>The table that the pass carries.</summary>
    public const string DefaultTable = """
        {"RewardTypes": [
          {"RewardName": "QVRB_MPass_BoosterExtraTime", "AbbreviationName": "ETime", "Sign": "+"},
          {"RewardName": "QVRB_MPass_BoosterExtraTime", "AbbreviationName": "E", "Sign": "+"},
          {"RewardName": "QVRB_MPass_BoosterFreeze", "AbbreviationName": "F", "Sign": "+"},
          {"RewardName": "QVRB_MPass_BoosterHint", "AbbreviationName": "H", "Sign": "+"},
          {"RewardName": "QVRB_MPass_BoosterMagnet", "AbbreviationName": "M", "Sign": "+"},
          {"RewardName": "QVRB_MPass_BoosterMagnet", "AbbreviationName": "MTime", "Sign": "+"},
          {"RewardName": "QVRB_MPass_Coin", "AbbreviationName": "C", "Sign": "+"},
          {"RewardName": "QVRB_MPass_Chest1_Open", "AbbreviationName": "Chest1_Open"},
          {"RewardName": "QVRB_MPass_Chest1", "AbbreviationName": "Chest1"},
          {"RewardName": "QVRB_MPass_Chest2_Open", "AbbreviationName": "Chest2_Open"},
          {"RewardName": "QVRB_MPass_Chest2", "AbbreviationName": "Chest2"},
          {"RewardName": "QVRB_MPass_Chest3_Open", "AbbreviationName": "Chest3_Open"},
          {"RewardName": "QVRB_MPass_Chest3", "AbbreviationName": "Chest3"},
          {"RewardName": "QVRB_MPass_Chest4_Open", "AbbreviationName": "Chest4_Open"},
          {"RewardName": "QVRB_MPass_Chest4", "AbbreviationName": "Chest4"},
          {"RewardName": "QVRB_MPass_Chest5_Open", "AbbreviationName": "Chest5_Open"},
          {"RewardName": "QVRB_MPass_Chest5", "AbbreviationName": "Chest5"},
          {"RewardName": "QVRB_MPass_Chest6_Open", "AbbreviationName": "Chest6_Open"},
          {"RewardName": "QVRB_MPass_Chest6", "AbbreviationName": "Chest6"},
          {"RewardName": "QVRB_MPass_ChestFree_Open", "AbbreviationName": "ChestFree_Open"},
          {"RewardName": "QVRB_MPass_ChestFree", "AbbreviationName": "ChestFree"}
        ]}
        """;

    /// <summary>Reward names by short name.</summary>
    public Dictionary<string, string> RewardTypes { get; } = [];

    /// <summary>Signs by short name.</summary>
    public Dictionary<string, string> RewardSigns { get; } = [];

    /// <summary>Fills both tables in order; a text that does not read, or a repeated name, stops the filling there.</summary>
    public RewardTypeManager(string json)
    {
        try
        {
            // Short names must be unique, but picture names may repeat: "ETime" and "E" share one.
            // Add throws on a second equal short name, which keeps the rows before it and also
            // skips the signs, as they are read only after this loop.
            foreach (RewardType type in JsonConvert.DeserializeObject<RewardTypeList>(json)?.RewardTypes ?? [])
                RewardTypes.Add(type.AbbreviationName, type.RewardName);
            // Rows without a sign, such as the chests, are stored with an empty one.
            foreach (RewardSign sign in JsonConvert.DeserializeObject<RewardSignList>(json)?.RewardTypes ?? [])
                RewardSigns.Add(sign.AbbreviationName, sign.Sign ?? "");
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException)
        {
            // The failure is logged and not passed on, so the caller gets a manager whose tables
            // may be empty or partly filled.
            Log.Error(failure.Message);
        }
    }

    public string GetRewardTypeString(string abbreviationName) => RewardTypes.GetValueOrDefault(abbreviationName, "");

    /// <summary>
    /// Null for an unknown short name, where GetRewardTypeString gives an empty string; a new
    /// RewardType is made on each call.
    /// </summary>
    public RewardType? GetRewardType(string abbreviationName) =>
        RewardTypes.TryGetValue(abbreviationName, out string? name) ? new RewardType(name, abbreviationName) : null;

    /// <summary>
    /// Hands out the dictionary itself, so a change by the caller changes later lookups.
    /// </summary>
    public Dictionary<string, string> GetRewardTypes() => RewardTypes;

    /// <summary>
    /// An empty result can mean either an unknown name or a known one without a sign.
    /// </summary>
    public string GetSign(string abbreviationName) => RewardSigns.GetValueOrDefault(abbreviationName, "");
}
