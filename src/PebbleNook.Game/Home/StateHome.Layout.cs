/*
 * Lays out the home page: controllers and scenery first, then a safe area with the chests, the
 * side columns and the play button. Layout also assigns the play button and, through Chests, the
 * two chests, so code that uses them must run after it.
 */
using PebbleNook.Home.Columns;
using PebbleNook.Home.Registrations;
using PebbleNook.Look.Scenery;
using PebbleNook.Shell.Fitting;

namespace PebbleNook.Home;

partial class StateHome
{
    // From the top: the task bar, the chests, the side buttons. From the bottom: the tabs, the play button.
    const float ChestsTop = 186;
    const float ChestsHeight = 170;
    /// <summary>
    /// Comes to 186 + 170 + 24 = 380 from the top, so changing the chests' top or height moves the
    /// side buttons too.
    /// </summary>
    const float SideButtonsTop = ChestsTop + ChestsHeight + 24;
    const float SideButtonsBottom = 560;
    const float PlayButtonY = 400;

    /// <summary>
    /// Passed to the Events column as its ordering, and told by EnterEvents and RefreshEvents to
    /// update the buttons for the level.
    /// </summary>
    readonly ChangeOrderGEByLevel changeOrderGameEvent = new();
    readonly Node _playButtons = new("PlayButtons");
    ButtonPlayLevel buttonPlayGroup = null!;

    protected override Node Layout() =>
        Kit.Layer(
            "Page",
            hardLevelController,
            gameEventNodeNotifier,
            animationQueueController,
            _autoShow,
            _offers,
            Kit.Layer("Scenery", new RectMask(), new Blocker(), NookScene.Create()),
            Kit.Layer(
                "Safe Area",
                new SafeAreaPanel { AvoidTopOnly = true },
                Chests().Docked(Align.Top, ChestsHeight, y: -ChestsTop),
                SideButtons().Stretched(bottom: SideButtonsBottom, top: SideButtonsTop),
                _playButtons.With(new ButtonPlayLevel(this).Into(out buttonPlayGroup)).At(Align.Bottom, 0, PlayButtonY)
            )
        );

    /// <summary>
    /// Both columns are given the play buttons' node, which is therefore created with its field,
    /// before Layout runs.
    /// </summary>
    Node SideButtons() =>
        Kit.Layer(
            "SideButtons",
            SideColumn.Create(
                "Offers",
                Align.TopLeft,
                [.. _offers.Buttons(), .. OfferedButtons(HomeColumn.Offers)],
                _playButtons,
                new ChangeSiblingIndexByName(0),
                SideColumn.OfferHeight
            ),
            SideColumn.Create(
                "Events",
                Align.TopRight,
                EventButtons(),
                _playButtons,
                changeOrderGameEvent,
                SideColumn.EventHeight
            )
        );
}
