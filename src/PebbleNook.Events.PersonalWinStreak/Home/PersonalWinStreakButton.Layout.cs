/*
 * Builds the button's node tree in code and fills the fields that the rest of the class animates.
 * Template creates the component first, lays an active and a locked layer in the same box, and
 * writes the parts to be changed later into the component through Into. The component is then
 * attached to a tappable root together with its hearts, countdown and countdown text. UpdateButton
 * later chooses which layer shows.
 */
namespace PebbleNook.Events.PersonalWinStreak.Home;

partial class PersonalWinStreakButton
{
    public const float Width = 200;
    public const float Height = 232;
    /// <summary>
    /// With a rise of 4 the ring spans -80 to 88 about the middle of the 232-high button. The
    /// banner's top lies at -116 + 56 = -60, so it covers the ring's lowest 20 units; resizing one
    /// part shifts these overlaps.
    /// </summary>
    const float Disc = 168;
    const float HeartSize = 40;
    const float BannerHeight = 56;

    /// <summary>How far the ring stands above the button's middle, so that the banner across its foot and the hearts
    /// across its top both stay within the button and never run onto a neighbour in the column.</summary>
    const float Rise = 4;

    /// <summary>The button as the home screen's column shows it.</summary>
    public static Node Template()
    {
        // Made before the nodes, since the out arguments below write straight into its fields.
        var button = new PersonalWinStreakButton();
        Node heartRow = PersonalWinStreakHeart.Row(HeartSize, 2, out KeyframePlayer[] hearts).Pinned(Align.Top);
        Node active = Kit.Layer(
                "Active",
                Kit.Picture("events/winstreak/ring-track", Disc).At(0, Rise),
                Kit.Picture("events/winstreak/ring", Disc).At(0, Rise).Into(out button._progressBar),
                Kit.Panel(Palette.Violet, Disc - 34, Disc - 30, Plate.Round, lip: 6).At(0, Rise + 4),
                PersonalWinStreakBuddy.Create(132).At(0, Rise + 8).Into(out button._icon),
                heartRow,
                Kit.Badge("0", 58).At(Align.TopRight, -8, -52).Named("Unclaimed").Into(out button._checkPointUnclaimed),
                Kit.Box(
                        Width - 8,
                        BannerHeight,
                        Kit.Layer("Banner", new Image(Sprites.Get("events/winstreak/banner-navy")))
                            .Into(out button._bannerTimeImage),
                        Kit.Heading("", 32).Named("Time").AtMost(Width - 36).Into(out button._timeLabel)
                    )
                    .Pinned(Align.Bottom),
                Fx.StarBurst().Scaled(0.8f).OnDemand().At(0, Rise).Into(out button._particle)
            )
            .Into(out button._activePanel);
        // Starts hidden, so the active look stands until UpdateButton finds the level too low.
        Node locked = Kit.Layer(
                "Locked",
                Kit.Panel(Palette.Navy, Disc - 24, Disc - 20, Plate.Round, lip: 6).At(0, 26),
                Kit.Picture("events/winstreak/avatar-3", 110).At(0, 34).Faded(0.45f),
                Kit.Picture("hud/lock", 76).At(0, 14),
                Kit.Chip("", height: 52).Wide(Width - 8).Pinned(Align.Bottom).Into(out button._lockLabel)
            )
            .Into(out button._lockPanel)
            .Hidden();
        button._progressBar.FillMode = FillMode.Clockwise;
        // The hearts, countdown and text fields are filled only as this chain runs, after the
        // button itself is attached. OnWake uses the hearts, so it must not run before the chain
        // is complete.
        return Kit.Tappable("PersonalWinStreak", button.OnPress, Kit.Box(Width, Height, active, locked))
            .With(button)
            .With(new PersonalWinStreakHeartsAnimation { heartGraphics = hearts }.Into(out button._hearts))
            .With(new PersonalWinStreakTimeController().Into(out button._timeController))
            .With(
                new PersonalWinStreakTimeText
                {
                    text = button._timeLabel,
                    Source = () => PersonalWinStreakTimeController.TimeDisplay,
                }.Into(out button._timeText)
            );
    }
}
