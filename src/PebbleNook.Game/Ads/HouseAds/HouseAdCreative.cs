/*
 * Holds the fixed set of house ads and picks one by number, for both the full-screen ad and the
 * banner. The banner uses only the Left picture and the Tip, so those two have to make sense
 * together without the hero and headline.
 */
namespace PebbleNook.Ads.HouseAds;

/// <summary>One of the game's own ads: three of its toys, a headline and a tip, on a colour of its own.</summary>
public sealed record HouseAdCreative(string Hero, string Left, string Right, string Headline, string Tip, Swatch Swatch)
{
    /// <summary>The ads, shown in turn.</summary>
    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        new(
            "toys/strawberry",
            "toys/banana",
            "toys/grapes",
            "Match three, clear the pile!",
            "Toys of one kind sit side by side in the box.",
            Palette.Violet
        ),
        new(
            "boosters/freeze",
            "toys/kite",
            "toys/beach-ball",
            "Freeze the clock!",
            "Freeze stops the clock while you think.",
            Palette.Blue
        ),
        new(
            "chests/closed-gold",
            "toys/gift",
            "toys/crown",
            "Stars fill your chest!",
            "Win quickly for three stars and open the star chest.",
            Palette.Teal
        ),
        new(
            "boosters/magnet",
            "toys/rocking-horse",
            "toys/spinning-top",
            "Magnet pulls three!",
            "The magnet takes three of a kind from the pile at once.",
            Palette.Pink
        ),
    ];

    /// <summary>
    /// Wraps any number into the list, negative ones too: with four ads, 5 gives 1, while -1 leaves
    /// a remainder of -1, then 3 after adding the count. The banner's ever-growing turn counter can
    /// therefore be passed as it is.
    /// </summary>
    public static HouseAdCreative Pick(int creative) => All[(creative % All.Count + All.Count) % All.Count];
}
