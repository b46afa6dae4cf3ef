/*
 * Holds one fixed table of the seven boosters, with the unlock level, icon name and texts of each.
 * PreLevel picks three entries of All through Of, so both lists share the same objects. All must
 * stay declared above PreLevel: static initialisers run in the order of the text, and the other
 * way round Of would meet a null list. The entries must also stay sorted by unlock level, now from
 * 3 for Undo to 20 for Super Fan.
 */
namespace PebbleNook.Core.PlayerData;

/// <summary>What every screen tells of one booster. The three texts are terms.</summary>
/// <param name="unlockLevel">The level, as shown, on which the booster unlocks and is free.</param>
public sealed record BoosterInfo(
    BoosterType type,
    int unlockLevel,
    string iconName,
    string title,
    string description,
    string unlockDescription
)
{
    /// <summary>In the order in which they unlock.</summary>
    public static IReadOnlyList<BoosterInfo> All { get; } =
    [
        new(
            BoosterType.Undo,
            3,
            "boosters/undo",
            "Undo",
            "Sends your last toy back to the pile.",
            "Picked the wrong toy? Take it back with Undo!"
        ),
        new(
            BoosterType.Magnet,
            5,
            "boosters/magnet",
            "Magnet",
            "Collects three goal toys at once.",
            "Pull goal toys out of the pile with the Magnet!"
        ),
        new(BoosterType.Fan, 7, "boosters/fan", "Fan", "Blows the pile about.", "Stir up the pile with the Fan!"),
        new(
            BoosterType.Freeze,
            8,
            "boosters/freeze",
            "Freeze",
            "Stops the clock for a while.",
            "Need a moment? Stop the clock with Freeze!"
        ),
        new(
            BoosterType.Lightning,
            9,
            "boosters/lightning",
            "Thunder Storm",
            "Clears junk away as the level starts.",
            "Eliminate 9 junk items with Thunder Storm!"
        ),
        new(
            BoosterType.ExtraTime,
            17,
            "boosters/extra-time",
            "Extra Time",
            "Adds a minute to the clock.",
            "Hard level alert - add 60s with Clock!"
        ),
        new(
            BoosterType.SuperFan,
            20,
            "boosters/super-fan",
            "Super Fan",
            "Recharges the Fan faster.",
            "Super Fan speeds up Fan recharge!"
        ),
    ];

    /// <summary>Those that are chosen before a level, from left to right.</summary>
    public static IReadOnlyList<BoosterInfo> PreLevel { get; } =
    [Of(BoosterType.Lightning), Of(BoosterType.ExtraTime), Of(BoosterType.SuperFan)];

    /// <summary>
    /// Looked up by name at each read, so building the table needs no sprites.
    /// </summary>
    public Sprite icon => Sprites.Get(iconName);

    /// <summary>
    /// Searches from the front and throws InvalidOperationException when no entry has the type, so
    /// a new booster type needs an entry in All before anything asks for it.
    /// </summary>
    public static BoosterInfo Of(BoosterType type) => All.First(info => info.type == type);
}
