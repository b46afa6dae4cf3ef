/*
 * Resolves a reward id to its sprite and amount format through one fixed table. Ids are normalised
 * before lookup; TryGet reports a miss, while GetOrFallback, which the sprite and amount helpers
 * go through, still yields a definition. Granting is keyed separately in LegendRewardService, so
 * an id added only here is displayed but pays nothing.
 */
using System.Diagnostics.CodeAnalysis;

namespace PebbleNook.Events.LegendQuest;

/// <summary>Every reward id that a quest may name, with how it is shown.</summary>
public static class LegendRewardCatalog
{
    const RewardAmountFormat X = RewardAmountFormat.PrefixX;
    const RewardAmountFormat Minutes = RewardAmountFormat.Minutes;

    /// <summary>
    /// Serves blank ids only; an unknown id that has text gets a definition built from that text.
    /// </summary>
    public static readonly RewardDef FallbackDef = new("unknown", "unknown", X, true, true);

    /// <summary>
    /// A timed id borrows the sprite of its plain booster and differs in format: "fantime" draws
    /// "fan" in minutes. Ids must differ by more than case, or ToDictionary throws as the class
    /// initialises.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, RewardDef> Defs = new[]
    {
        new RewardDef("magnet", "magnet", X, true, true),
        new RewardDef("undo", "undo", X, true, true),
        new RewardDef("freeze", "freeze", X, true, true),
        new RewardDef("lightning", "lightning", X, true, true),
        new RewardDef("lightningtime", "lightning", Minutes, true, true),
        new RewardDef("fan", "fan", X, true, true),
        new RewardDef("fantime", "fan", Minutes, true, true),
        new RewardDef("extrat", "extrat", X, true, true),
        new RewardDef("extrattime", "extrat", Minutes, true, true),
        new RewardDef("heart", "heart", X, true, true),
        new RewardDef("hearttime", "heart", Minutes, true, true),
        new RewardDef("coin", "coin", RewardAmountFormat.Plain, true, true),
        new RewardDef("frame", "frame", RewardAmountFormat.None, false, false),
        new RewardDef("medal", "medal", RewardAmountFormat.None, false, false),
    }.ToDictionary(def => def.Id, StringComparer.OrdinalIgnoreCase);

    /// <summary>Empty for a blank id; else trimmed and in lower case.</summary>
    public static string NormalizeId(string? rawId) =>
        string.IsNullOrWhiteSpace(rawId) ? "" : rawId.Trim().ToLowerInvariant();

    public static bool TryGet(string? id, [NotNullWhen(true)] out RewardDef? def)
    {
        // Needed because a blank id skips the lookup that would otherwise set def.
        def = null;
        string key = NormalizeId(id);
        return key != "" && Defs.TryGetValue(key, out def);
    }

    /// <summary>An id that the catalogue lacks is shown under its own name with an "x" amount.</summary>
    public static RewardDef GetOrFallback(string? id) =>
        TryGet(id, out RewardDef? def) ? def
        : NormalizeId(id) == "" ? FallbackDef
        : new RewardDef(id!, id!, X, true, true);

    /// <summary>
    /// An unknown id such as "gem" comes back as its own sprite id, a blank one as "unknown".
    /// </summary>
    public static string GetSpriteId(string? id) => GetOrFallback(id).SpriteId;

    public static string FormatAmount(string? rewardId, int amount) => GetOrFallback(rewardId).FormatAmount(amount);
}
