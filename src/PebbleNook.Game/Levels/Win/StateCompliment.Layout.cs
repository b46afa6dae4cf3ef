/*
 * Builds the win popup's node tree once and fills the fields that the rest of the class writes to
 * on each entry. Labels start empty, and the stars start hidden, because OnEnter sets them from
 * the result. Stars and light hang on the frame outside its body list, so they are placed by hand
 * after the popup exists. The clips made here start by themselves as intros, except that each
 * star's waits until AnimateStars switches the star on.
 */
using PebbleNook.Levels.Moments;
using PebbleNook.Puzzle;

namespace PebbleNook.Levels.Win;

partial class StateCompliment
{
    /// <summary>The stars stand in an arch, and light up from left to right.</summary>
    static readonly (float X, float Y, float Size, float Tilt)[] StarPlaces =
    [
        (-285, -30, 270, 14),
        (0, 40, 350, 0),
        (285, -30, 270, -14),
    ];

    /// <summary>
    /// Also enters the overhang given to ClearOfTaskBar, so moving the stars keeps the fitting
    /// right.
    /// </summary>
    const float StarsAboveBoard = 230;
    const float BoardY = -120;

    readonly GameEventNodeNotifier gameEventNodeNotifier = new();
    Node[] starAnimators = null!;
    Node confetti = null!;
    Label complimentText = null!;
    Node timeRow = null!;
    Label time = null!;
    Node elementsHolder = null!;
    (Node Slot, WinTileEntry Entry)[] _tiles = [];
    Node praiseRow = null!;
    Label praise = null!;
    KitButton buttonContinue = null!;

    protected override Node Layout()
    {
        Node popup = Kit.Popup(
            title: "Level Complete!",
            onClose: null,
            body:
            [
                Kit.Card([
                    Kit.Title("", 104, Palette.Orange).AtMost(740).Into(out complimentText),
                    CheeringFriends.Create(size: 180),
                    Kit.Well(420, 116, radius: Plate.Round)
                        .With(
                            Kit.Picture("hud/stopwatch", 140).At(Align.Left, 40, 4),
                            Kit.Caption("", 70).At(40, 0).Into(out time)
                        )
                        .Into(out timeRow),
                    Kit.Row(WinTiles()).Into(out elementsHolder),
                    Kit.Row(
                            [
                                Kit.Picture("hud/trophy", 120),
                                Kit.Body("", 38, 570).Aligned(Align.Left).Into(out praise),
                            ],
                            spacing: 20
                        )
                        .Into(out praiseRow),
                ]),
                Kit.Button("Continue", OnHomeClicked, width: 560).Shining().Into(out buttonContinue),
            ]
        );
        PopupFrame frame = popup.Require<PopupFrame>();
        // The stars become children of the board, so they move and shrink along with it.
        Node board = frame.Plate.Node;
        Node starHolder = board.Add(Stars().At(Align.Top, 0, StarsAboveBoard));
        board.AnchoredPosition = new(0, BoardY);
        // The highest star edge decides: the middle star gives 40 + 350 / 2 = 215, the outer ones
        // -30 + 270 / 2 = 105. With the 230 of the holder, the stars reach 445 above the board.
        float starsTop = StarsAboveBoard + StarPlaces.Max(place => place.Y + place.Size / 2);
        board.With(new ClearOfTaskBar(starsTop, BoardY));

        // The light follows the stars from behind the frame, whose height depends on what there is to show.
        Node light = frame.Panel.Add(
            Kit.Box(0, 0, Kit.Rays(1300, Palette.Violet.Top), Kit.Glow(900, Palette.Violet.Top))
        );
        // First among the panel's children, so that it is drawn behind the others; the constraint
        // below then ties its position to the stars.
        light.SiblingIndex = 0;
        light.SetPositionConstraint(starHolder);

        KeyframeClip arrival = new KeyframeClip("Arrive")
            .Y(board, (0, -260), (0.35f, 0, Ease.OutBack))
            .Scale(light, (0.3f, 0), (0.9f, 1, Ease.OutCubic))
            .Scale(complimentText.Node, (0.55f, 0), (0.9f, 1, Ease.OutBack));
        // A live event's tile counts what the level collected as the popup opens.
        foreach ((Node slot, _) in _tiles)
            gameEventNodeNotifier.ShowWithEntry(slot);
        return popup.With(
            OfferBanner(),
            Fx.ConfettiRain().Into(out confetti),
            gameEventNodeNotifier,
            new KeyframePlayer(arrival) { Intro = arrival.Name }
        );
    }

    Node[] WinTiles()
    {
        // Each slot is kept beside its entry, as Layout needs the built nodes again for the
        // notifier after they have gone into the row.
        _tiles = [.. GameManager.I.Moments.WinTiles.Entries.Select(entry => (entry.Build(), entry))];
        return [.. _tiles.Select(tile => tile.Slot)];
    }

    Node Stars()
    {
        // Kept in the order of StarPlaces, left to right, because AnimateStars lights the first
        // ones of this array. Sockets and stars read the same places, so each star lands exactly
        // in its socket.
        starAnimators = [.. StarPlaces.Select(place => Star(place.Size).At(place.X, place.Y).Tilted(place.Tilt))];
        return Kit.Box(
                0,
                0,
                StarPlaces.Select(place =>
                    Kit.Picture("hud/star-empty", place.Size).At(place.X, place.Y).Tilted(place.Tilt)
                )
            )
            .Named("Stars")
            .With(starAnimators);
    }

    /// <summary>A star that slams into its socket when it is switched on.</summary>
    static Node Star(float size)
    {
        // Shrinking, straightening and the sparks all meet at this time; changing it moves the
        // whole impact together.
        const float Impact = 0.2f;
        Node star = Kit.Picture("hud/star", size).Into(out Image gold);
        Node sparks = Kit.Box(0, 0, Fx.StarBurst().Scaled(size / 220), Fx.Twinkle(size, size));
        KeyframeClip land = new KeyframeClip("Land")
            .Alpha(gold, (0, 0), (0.1f, 1))
            .Scale(star, (0, 2.8f), (Impact, 0.86f, Ease.InQuad), (0.5f, 1, Ease.OutBack))
            .Tilt(star, (0, 50), (Impact, 0, Ease.InQuad))
            .Show(sparks, Impact)
            .Shine(gold, 0.7f, 1.2f);
        // The outer box takes the place's position and tilt, and the clip turns only the star
        // inside. Ending at 0 there therefore leaves the star tilted like its socket.
        return Kit.Box(size, size, star, sparks, new KeyframePlayer(land) { Intro = land.Name }).Named("Star").Hidden();
    }
}
