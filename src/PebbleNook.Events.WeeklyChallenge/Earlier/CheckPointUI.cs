/*
 * Builds a ladder row and dresses it for a rung. Template makes the nodes and hands them to the
 * component, which sits on the row's root; CheckPoint.GenerateUI then calls InitSkin and Init, in
 * that order, because Init picks from the number-box looks that InitSkin stores. Rows are pooled,
 * so Init may find the marks of another rung and sets the tick, lock and lights in both of its
 * branches.
 */
using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>A row of the earlier ladder: the checkpoint's number on the pole, its reward, and a tick or a lock.</summary>
public sealed class CheckPointUI : Component
{
    public const float Width = 780;
    public const float Height = 190;
    const float BadgeSize = 110;
    /// <summary>
    /// The pole halves, the number and its light all use this x, so they stay in line when it
    /// changes.
    /// </summary>
    const float RailX = -300;

    /// <summary>
    /// Small enough that the reward's count pill, lowered with its picture, and a timed reward's badges, at the
    /// picture's top, both stay inside the rung's face.
    /// </summary>
    const float RewardSize = 110;

    /// <summary>Where the reward stands above the rung's middle, so that both kinds sit in the face above its lip.</summary>
    const float RewardRise = 17;

    /// <summary>The rung holds its reward and its mark with no wide blank between them.</summary>
    const float BodyWidth = 440;
    const float BodyX = 40;

    public required Plate button { get; init; }
    public required Node doneTick { get; init; }
    public required Node lockIcon { get; init; }
    public required Label textCheckPoint { get; init; }
    public required ComponentRewardIconHandler componentRewardIconHandler { get; init; }
    public required Node aura { get; init; }
    public required Node light { get; init; }
    public required Node numBackLight { get; init; }
    public required Node lowerLine { get; init; }
    public required Plate numberBox { get; init; }
    public required Node lowerPart { get; init; }
    public required Node upperPart { get; init; }
    public IReadOnlyList<Node> specialDecor { get; init; } = [];
    public IReadOnlyList<Plate> poles { get; init; } = [];
    /// <summary>
    /// These two serve when Init runs on a row that InitSkin hasn't dressed.
    /// </summary>
    Swatch _normalNumberBox = CheckPointSkin.Default.NormalNumberBox;
    Swatch _currentNumberBox = CheckPointSkin.Default.CurrentNumberBox;

    public Node RectTransform => Node;

    /// <summary>The theme's row and number-box looks: plain, current, and done.</summary>
    public required Swatch NormalButton { get; init; }
    public required Swatch CurrentButton { get; init; }

    /// <summary>The theme's poles, and its number boxes of done and of open rungs.</summary>
    public void InitSkin(Swatch poleSkin, Swatch normalNumberBoxSkin, Swatch currentNumberBoxSkin)
    {
        (_normalNumberBox, _currentNumberBox) = (normalNumberBoxSkin, currentNumberBoxSkin);
        foreach (Plate pole in poles)
            pole.Swatch = poleSkin;
    }

    public void Init(
        int checkPointIndex,
        bool isCurrentMission,
        bool isCompleted,
        WeeklyReward reward,
        CheckPointPosition position,
        bool specialDecorate
    )
    {
        // Rungs count from 0 in the code and from 1 on the badge, so index 4 reads 5.
        textCheckPoint.Text = (checkPointIndex + 1).ToString(CultureInfo.InvariantCulture);
        textCheckPoint.Node.Active = true;
        (lowerLine.Active, upperPart.Active, lowerPart.Active) = position switch
        {
            CheckPointPosition.First => (true, true, false),
            CheckPointPosition.Last => (false, false, true),
            CheckPointPosition.Middle => (true, false, false),
            _ => (false, true, true),
        };
        foreach (Node decor in specialDecor)
            decor.Active = specialDecorate;
        // Completed means full, not claimed: a rung whose reward still waits to be claimed gets
        // the tick and hides its reward too.
        if (isCompleted)
        {
            button.Swatch = NormalButton;
            (doneTick.Active, lockIcon.Active) = (true, false);
            componentRewardIconHandler.RewardIcon.Node.Active = false;
            componentRewardIconHandler.HideQuantity();
            numberBox.Swatch = _normalNumberBox;
            (aura.Active, light.Active, numBackLight.Active) = (false, true, false);
            return;
        }
        button.Color = Color.White;
        // From here on the rung is open. The tick goes off and the picture comes back, since the
        // pooled row may last have shown a full rung.
        doneTick.Active = false;
        componentRewardIconHandler.RewardIcon.Node.Active = true;
        // An open rung other than the current one is locked. The current one gets the aura, the
        // light behind its number and its own button look instead.
        lockIcon.Active = !isCurrentMission;
        button.Swatch = isCurrentMission ? CurrentButton : NormalButton;
        (aura.Active, light.Active, numBackLight.Active) = (isCurrentMission, !isCurrentMission, isCurrentMission);
        componentRewardIconHandler.HandleForCheckPoint(reward);
        // Every open rung takes this look, locked ones included; the normal look is for full
        // rungs.
        numberBox.Swatch = _currentNumberBox;
    }

    /// <summary>A row in the theme's colours.</summary>
    public static Node Template(Swatch current)
    {
        // The timed marks are needed here: without them HandleForCheckPoint logs an error and
        // leaves the amount unset.
        Node reward = ComponentRewardIconHandler.Template(RewardSize, forCheckPoint: true);
        Node body = Kit.Panel(Palette.Cream, BodyWidth, 160, 44, lip: 12).At(BodyX, 0).Named("Body");
        Node glow = Kit.Glow(BodyWidth + 60, current.Top).At(BodyX, 0).Named("Aura");
        // The tick and the lock take the same place at the body's right, which works because Init
        // never shows both.
        Node tick = Kit.Picture("hud/tick", 90).At(Align.Right, -70, 0).Named("Done");
        Node locked = Kit.Picture("hud/lock", 80).At(Align.Right, -70, 0).Named("Lock");
        body.Add(reward.At(Align.Left, 100, RewardRise));
        body.Add(tick);
        body.Add(locked);
        // The empty number and the default swatch are only starting values, which Init replaces.
        Node number = Kit.Panel(CheckPointSkin.Default.CurrentNumberBox, BadgeSize, BadgeSize, Plate.Round, lip: 8)
            .At(RailX, 0)
            .Named("Number")
            .With(Kit.Heading("", 56));
        Node numberLight = Kit.Glow(200, Palette.Orange.Top).At(RailX, 0).Named("Number Light");
        // Each half pole is 95 + 4 = 99 high and centred 47.5 from the row's middle, so it reaches
        // 2 past the middle and 2 past the row's edge. The values follow Height, so a taller row
        // keeps its poles joined.
        Node upper = Kit.Panel(Palette.Navy, 30, Height / 2 + 4, 15, lip: 0).At(RailX, Height / 4).Named("Upper");
        Node lower = Kit.Panel(Palette.Navy, 30, Height / 2 + 4, 15, lip: 0).At(RailX, -Height / 4).Named("Lower");
        Node line = Kit.Layer("Line", new Image(Sprites.Get("kit/shade")) { Alpha = 0.12f })
            .Pinned(Align.Bottom, BodyX, 0)
            .Sized(BodyWidth - 40, 4);
        Node shine = new Node("Light").At(BodyX, 0);
        // The caller's colour goes into the aura and the current button only; the other looks come
        // from the palette until InitSkin changes the poles and number boxes.
        var row = new CheckPointUI
        {
            button = body.Require<Plate>(),
            doneTick = tick,
            lockIcon = locked,
            textCheckPoint = number.Find<Label>()!,
            componentRewardIconHandler = reward.Require<ComponentRewardIconHandler>(),
            aura = glow,
            light = shine,
            numBackLight = numberLight,
            lowerLine = line,
            numberBox = number.Require<Plate>(),
            lowerPart = lower,
            upperPart = upper,
            poles = [upper.Require<Plate>(), lower.Require<Plate>()],
            NormalButton = Palette.Cream,
            CurrentButton = current,
        };
        // The component must be on this root node, because the manager looks it up there with Get
        // on the pooled row.
        return new Node("CheckPoint")
            .Sized(Width, Height)
            .With(glow, upper, lower, line, body, numberLight, number, shine, row);
    }
}
