namespace PebbleNook.Events.WeeklyChallenge.Views;

partial class CheckPointComponent
{
    public const float Width = 780;
    public const float Height = 190;
    const float BadgeSize = 110;
    const float RailX = -300;
    const float RewardSize = 130;

    /// <summary>The rung holds its reward's tile, its amount and its mark, from left to right.</summary>
    const float BodyWidth = 500;
    const float BodyX = 70;
    const float RewardInset = 18;

    Node checkPointSeparateLine = null!;
    Node upperPole = null!;
    Node lowerPole = null!;
    Plate checkPointBody = null!;
    Plate indexTextBackground = null!;
    Label checkPointIndexText = null!;
    AssignableRewardItem rewardItem = null!;
    Plate beforeLadder = null!;
    Plate afterLadder = null!;
    IReadOnlyList<CheckPointComponentSubObject> subObjects = [];
    CheckPointComponentDatum checkPointComponentDatum;

    /// <summary>The rung being filled and the rail climbed so far are orange, the number of a rung on blue.</summary>
    static readonly CheckPointComponentDatum Looks = new(
        IndexTextBackgroundDoneSprite: Palette.Orange,
        IndexTextBackgroundNormalSprite: Palette.Blue,
        CheckPointBodyActiveSprite: Palette.Orange,
        CheckPointBodyNormalSprite: Palette.Cream,
        CheckPointLadderDoneSprite: Palette.Orange,
        CheckPointLadderNormalSprite: Palette.Navy
    );

    /// <summary>A mark at the rung's right, shown in the states that it names.</summary>
    static Node Mark(
        [Names(AssetKind.Sprite)] string sprite,
        float size,
        string name,
        bool locked,
        bool inProgress,
        bool collected
    ) =>
        Kit.Picture(sprite, size)
            .At(Align.Right, -70, 0)
            .Named(name)
            .With(
                new CheckPointComponentSubObject
                {
                    ActivatesWhenLocked = locked,
                    ActivatesWhenInProgress = inProgress,
                    ActivatesWhenCollected = collected,
                }
            );

    /// <summary>
    /// A row of the ladder: the rail with the rung's number on the left, and to its right the rung, with its reward's
    /// picture, its amount and its mark.
    /// </summary>
    public static Node Template()
    {
        var row = new CheckPointComponent { checkPointComponentDatum = Looks };
        Node below = Kit.Panel(Palette.Navy, 30, Height / 2 + 4, 15, lip: 0)
            .At(RailX, -Height / 4)
            .Named("Rail Below")
            .Into(out row.beforeLadder);
        Node above = Kit.Panel(Palette.Navy, 30, Height / 2 + 4, 15, lip: 0)
            .At(RailX, Height / 4)
            .Named("Rail Above")
            .Into(out row.afterLadder);
        Node body = Kit.Panel(Palette.Cream, BodyWidth, 160, 44, lip: 12)
            .At(BodyX, 0)
            .Named("Body")
            .Into(out row.checkPointBody)
            .With(
                CheckPointDisplayedRewardItem
                    .Rung(RewardSize)
                    .Pinned(Align.Left, RewardInset, 6)
                    .Into(out row.rewardItem),
                // Each rung shows one mark at its right: done, here, or, not reached yet, its lock.
                Mark("hud/tick", 90, "Done", locked: false, inProgress: false, collected: true),
                Mark("hud/lock", 80, "Lock", locked: true, inProgress: false, collected: false),
                Mark("events/weekly/arrow", 90, "Here", locked: false, inProgress: true, collected: false)
            );
        row.subObjects = body.FindAll<CheckPointComponentSubObject>(includeInactive: true);
        return new Node("CheckPoint")
            .Sized(Width, Height)
            .With(
                below,
                above,
                // The list runs from the last checkpoint down, so the first one's pole closes the foot of the ladder.
                Kit.Panel(Palette.Navy, 64, 26, 13, lip: 4)
                    .At(RailX, -BadgeSize / 2 - 12)
                    .Named("Upper Pole")
                    .Into(out row.upperPole),
                Kit.Panel(Palette.Navy, 64, 26, 13, lip: 4)
                    .At(RailX, BadgeSize / 2 + 12)
                    .Named("Lower Pole")
                    .Into(out row.lowerPole),
                Kit.Layer("Separator", new Image(Sprites.Get("kit/shade")) { Alpha = 0.12f })
                    .Pinned(Align.Bottom, BodyX, 0)
                    .Sized(BodyWidth - 40, 4)
                    .Into(out row.checkPointSeparateLine),
                body,
                Kit.Panel(Palette.Blue, BadgeSize, BadgeSize, Plate.Round, lip: 8)
                    .At(RailX, 0)
                    .Named("Number")
                    .Into(out row.indexTextBackground)
                    .With(Kit.Heading("", 56).Into(out row.checkPointIndexText)),
                row
            );
    }
}
