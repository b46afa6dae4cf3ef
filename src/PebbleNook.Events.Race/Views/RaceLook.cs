namespace PebbleNook.Events.Race.Views;

/// <summary>What tells one race's screens from the other's: their words, their pictures and their colours.</summary>
public sealed record RaceLook
{
    public required string Title { get; init; }
    public required string JoinText { get; init; }
    public required string Icon { get; init; }
    public required Swatch Frame { get; init; }

    /// <summary>The pictures of the tutorial, in the order they show, and its words.</summary>
    public required IReadOnlyList<string> TutorialPictures { get; init; }
    public required string TutorialText { get; init; }

    /// <summary>Medals of places 1 to 3.</summary>
    public IReadOnlyList<string> Medals { get; init; } = ["hud/trophy", "hud/trophy-silver", "hud/trophy-bronze"];

    /// <summary>Closed gift boxes by place; past the list the last one, where <see cref="LastBoxBeyond"/> says so.</summary>
    public IReadOnlyList<string> GiftBoxes { get; init; } =
    ["hud/gift-gold", "hud/gift-red", "hud/gift-blue", "hud/gift", "hud/gift-green"];

    /// <summary>The tournament's look-up clamps past the list; the thunder race shows no box there.</summary>
    public bool LastBoxBeyond { get; init; }

    /// <summary>The tournament shows the multiplier of its win streak on the active face.</summary>
    public bool HasWinStreak { get; init; }

    /// <summary>The flag of a country code.</summary>
    public required Func<string, Sprite?> Flag { get; init; }

    /// <summary>The race's countdown text on a label, following the race clock's shared text.</summary>
    public required Func<Label, Func<string>, EventTimeText> TimeText { get; init; }

    /// <summary>The race's ticking needle of a timer's clock.</summary>
    public required Func<Node, Node, EventElementAnimation> Needle { get; init; }

    /// <summary>The panel of one of the race's screens: (moving panel, dimmer, fading group, race).</summary>
    public required Func<Node, Node, CanvasGroup, Func<RaceState>, RaceOverlay> Overlay { get; init; }

    /// <summary>The join screen's motions around the race's picture: rays, leaves and a jumping trophy.</summary>
    public bool DecoratedJoin { get; init; }

    /// <summary>Prefix of the amounts in a row's reward cell.</summary>
    public string Prefix { get; init; } = "X";

    public string? GetMedalSprite(int placement) =>
        placement >= 1 && placement <= Medals.Count ? Medals[placement - 1] : null;

    public string? GetGiftBoxSprite(int placement) =>
        placement < 1 || GiftBoxes.Count == 0 ? null
        : placement <= GiftBoxes.Count ? GiftBoxes[placement - 1]
        : LastBoxBeyond ? GiftBoxes[^1]
        : null;
}
