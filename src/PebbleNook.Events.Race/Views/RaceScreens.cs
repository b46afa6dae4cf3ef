namespace PebbleNook.Events.Race.Views;

/// <summary>The pieces of screen that both races build their screens from: the invitation, the countdown chip and the join gift.</summary>
public static class RaceScreens
{
    const float JoinWidth = 940;
    const float JoinHeight = 1240;
    const float JoinTitleMargin = 40;
    const float TimerHeight = 64;

    [Names(AssetKind.Sprite)]
    const string ClockFace = "events/weekly/clock";

    [Names(AssetKind.Sprite)]
    const string ClockNeedle = "events/weekly/needle";

    [Names(AssetKind.Sprite)]
    const string Leaf = "events/race/leaf";

    /// <summary>The invitation's panel with the race's picture, words, countdown, Join and a close button.</summary>
    public static Node JoinPanel(
        RaceLook look,
        Func<RaceState> race,
        Node? gift,
        Action onClose,
        out RaceOverlay overlay,
        out Node invite,
        out Button joinButton
    )
    {
        Node timer = Timer(look, 340, out Label time, out EventElementAnimation needle);
        EventTimeText timeText = look.TimeText(time, () => race().TimeValue);
        timer.Add(timeText);
        List<EventElementAnimation> motions = [timeText, needle];
        invite = Kit.Column(
            [
                Kit.Title(look.Title, 84).AtMost(820),
                look.DecoratedJoin ? DecoratedPicture(look.Icon, motions) : Kit.Showcase(look.Icon, 380),
                Kit.Note(look.JoinText, 46, 800, look.Frame),
                timer,
                Kit.Button("Join", width: 440).Into(out Node join),
            ],
            spacing: 40
        );
        Node movable = Kit.Panel(look.Frame, JoinWidth, JoinHeight, 72, lip: 20).Named("Join Panel").With(invite);
        if (gift is not null)
            movable.Add(gift.Hidden());
        joinButton = join.Require<Button>();
        Node close = Kit.CloseButton(onClose).At(Align.TopRight, -16, -16);
        movable.Add(close);
        Node shade = Kit.Shade();
        var group = new CanvasGroup();
        overlay = look.Overlay(movable, shade, group, race);
        motions.ForEach(overlay.AddAnimationElementToList);
        return new Node("Join Scene") { group, overlay, shade, movable }.Stretched();
    }

    /// <summary>A countdown chip whose clock's needle ticks round while the screen shows.</summary>
    public static Node Timer(RaceLook look, float width, out Label time, out EventElementAnimation needle)
    {
        Node chip = Kit.Chip(height: TimerHeight, icon: ClockFace).Named("Timer").Wide(width).Into(out time);
        time.Node.AtMost(width - chip.Require<RowLayout>().Padding.Total.X);
        Node clock = chip.Children[^1];
        Node hand = clock.Add(Kit.Picture(ClockNeedle, TimerHeight * 1.25f).Named("Needle"));
        needle = look.Needle(hand, clock);
        clock.Add(needle);
        return chip;
    }

    /// <summary>The race's picture on a turning shine, between two swinging leaves; the picture jumps now and then.</summary>
    static Node DecoratedPicture(string icon, List<EventElementAnimation> motions)
    {
        Node rays = Kit.Rays(560).Named("Rays").With(new TourRotateAnimation().Into(out TourRotateAnimation spin));
        Node left = Kit.Picture(Leaf, 150).At(-190, -40).Tilted(28).Named("Leaf");
        Node right = Kit.Picture(Leaf, 150).At(190, -40).Tilted(-28).Named("Leaf");
        var swingLeft = new TourLeafAnimation { targetRotation = new(0, 0, 38), timeMove = 1.4f };
        var swingRight = new TourLeafAnimation { targetRotation = new(0, 0, -38), timeMove = 1.4f };
        left.Add(swingLeft);
        right.Add(swingRight);
        Node trophy = Kit.Showcase(icon, 380).With(new TourTrophyAnimation().Into(out TourTrophyAnimation jump));
        motions.AddRange([spin, swingLeft, swingRight, jump]);
        return Kit.Box(400, 400, rays, left, right, trophy);
    }

    /// <summary>The join gift's face on the race's plate: a title, the cell with its sparkles, and a tap to continue.</summary>
    public static Node GiftTemplate(
        RaceLook look,
        Func<Reward?> reward,
        Action? onSparkle,
        Action onTap,
        out JoinReward gift
    )
    {
        // Shrunk to stay on the plate, with its margin, where a language's words run longer.
        Node title = Kit.Title("Join Reward!", 80).AtMost(JoinWidth - 2 * JoinTitleMargin);
        Node cell = RewardTemplateWithParticle.Cell(
            new(320, 320),
            Kit.Glow(360),
            240,
            Kit.Title("", 64).At(Align.Bottom, 0, 0).Require<Label>(),
            30,
            out RewardTemplateWithParticle template
        );
        Node tap = Kit.Heading("Tap to continue", 44, look.Frame);
        gift = new JoinReward
        {
            title = title,
            tapToContinue = tap,
            joinRewardTemplate = template,
            Reward = reward,
            OnSparkle = onSparkle,
        };
        return Kit.Tappable("Join Reward", onTap, Kit.Column([title, cell, tap], spacing: 60).Stretched())
            .Stretched()
            .With(gift);
    }
}
