/*
 * Builds the node tree of the level screen and holds the references that the rest of the class
 * works with. Layout creates the controllers and panels and stores each through Into while the
 * tree is put together. The two wall marks are placed from the heights of the bars, cards and
 * tray, and PlayArea later reads them to set the physical walls. MakeRoomForBanner must shift the
 * lower pieces before that reading.
 */
using PebbleNook.Puzzle.Board;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Cards;
using PebbleNook.Puzzle.Timing;

namespace PebbleNook.Puzzle;

partial class StateGame
{
    /// <summary>The room that is kept at the screen's bottom for the ad banner and its strip.</summary>
    const float BannerRoom = 130;

    const float TopBarHeight = 164;
    const float BoosterBarHeight = 220;

    /// <summary>Toys high on the pile appear further up the screen, so the top wall keeps clear of the cards.</summary>
    const float RoomForHeight = 64;

    /// <summary>A wall is two world units thick, and its mark is in its middle.</summary>
    const float WallThickness = 2;
    /// <summary>
    /// Half a wall in the units of the interface. The marks are offset by it so that a wall's inner
    /// face, not its middle, meets the edge of the free area.
    /// </summary>
    const float HalfWall = 79;

    /// <summary>
    /// Layout fills these fields, so nothing may read them before it has run.
    /// </summary>
    Node _canvasRect = null!;
    Node _transformTextLevel = null!;
    Node _transformTimeProgress = null!;
    Node _trButton = null!;
    Node _tapToContinue = null!;
    Node _preboosterTimeImage = null!;
    Node _magicPos = null!;
    Node _uiTopBoundary = null!;
    Node _uiBotBoundary = null!;
    Label _textLevel = null!;
    CanvasGroup _imagePause = null!;
    Image _blackScreenCover = null!;
    ClockController _clock = null!;
    CardController _cardController = null!;
    MatchBoxController _matchBoxController = null!;
    BoosterController _boosterController = null!;

    protected override Node Layout()
    {
        // Made ahead of the tree because the backdrop layer needs the clock's ScreenFreeze before
        // the time panel is reached.
        Node clock = new Node("Clock") { new ClockController().Into(out _clock) };
        return Kit.Layer(
                "Game",
                Kit.Layer(
                    "Under the pile",
                    new Canvas { SortOrder = BoardLayers.BackdropOrder },
                    Kit.Picture("board/floor").Stretched(),
                    _clock.ScreenFreeze,
                    new Node("Match box") { new MatchBoxController().Into(out _matchBoxController) }.Pinned(
                        Align.Bottom,
                        0,
                        BoosterBarHeight + 8
                    )
                ),
                Mark("Top wall")
                    .At(Align.Top, 0, HalfWall - TopBarHeight - CardController.RowHeight - RoomForHeight)
                    .Into(out _uiTopBoundary),
                Mark("Bottom wall")
                    .At(Align.Bottom, 0, BoosterBarHeight + MatchBoxController.TrayHeight + 10 - HalfWall)
                    .Into(out _uiBotBoundary),
                Kit.Layer("Title panel", LevelPill().At(Align.TopLeft, 186, -92)).Into(out _transformTextLevel),
                Kit.Layer("Time panel", clock.At(Align.Top, 96, -92)).Into(out _transformTimeProgress),
                Kit.IconButton("Pause", "board/pause", OnPauseClicked, size: 120)
                    .At(Align.TopRight, -92, -94)
                    .With(new CanvasGroup().Into(out _imagePause))
                    .Into(out _trButton),
                new Node("Goal cards") { new CardController().Into(out _cardController) }.Pinned(
                    Align.TopLeft,
                    23,
                    -TopBarHeight
                ),
                new Node("Boosters") { new BoosterController().Into(out _boosterController) }.Docked(
                    Align.Bottom,
                    BoosterBarHeight
                ),
                Mark("Extra time's way").At(300, 380).Into(out _magicPos),
                Kit.Picture("boosters/extra-time", 220).Hidden().Into(out _preboosterTimeImage),
                Kit.Layer(
                    "Black cover",
                    new Image { Color = Palette.Shadow, Enabled = false }.Into(out _blackScreenCover)
                ),
                Kit.Layer("TapToContinue", new Button(OnTapToContinue)).Hidden().Into(out _tapToContinue)
            )
            .Into(out _canvasRect);
    }

    /// <summary>Decided once, as the walls are: ads that are removed later give their room back at the next run.</summary>
    void MakeRoomForBanner()
    {
        // Moves the boosters, the match box and the bottom mark by the same 130 units, so their
        // spacing holds. The shift is added to the present position, so a second call would lift
        // them by 260; the flag in UpdateBoundsObject prevents that.
        if (GameData.IsRemoveAds())
            return;
        foreach (Node piece in (Node[])[BoosterPlacement, _matchBoxController.Node, _uiBotBoundary])
            piece.AnchoredPosition += Vector2.UnitY * BannerRoom;
    }

    static Node Mark(string name) => new Node(name).Sized(WallThickness);

    /// <summary>
    /// The heading starts empty and gets its text from Title each time the screen is entered.
    /// </summary>
    Node LevelPill() =>
        Kit.Panel(Palette.Navy, 310, 104, Plate.Round, lip: 8)
            .With(Kit.Heading("", 50).Stretched(left: 26, right: 26, bottom: 8).Into(out _textLevel));
}
