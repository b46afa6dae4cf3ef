namespace PebbleNook.Core.PlayerData;

partial class Heart
{
    // Narrow enough that its plus stays clear of the coin icon, which hangs out of the coin pill's left end.
    const float Width = 300;
    const float Height = 88;
    const float FullX = 15;

    // The countdown takes the plus button's room too while lives are unlimited.
    static readonly (float Width, float X, string Sprite) NormalLook = (170, 5, "hud/heart");
    static readonly (float Width, float X, string Sprite) UnlimitedLook = (220, 30, "hud/heart-unlimited");

    Label timer = null!;
    Label currentHeart = null!;
    Image heartIcon = null!;
    Node addIcon = null!;

    /// <summary>The lives counter as a loose node, which flying hearts land on.</summary>
    public static Node Create() => new Node("Hearts").Sized(Width, Height).With(new Heart());

    protected override void OnBuild()
    {
        Node plate = Kit.Panel(Palette.Cream, Width, Height, Plate.Round, lip: 4)
            .With(
                Kit.Caption("", 46).Sized(NormalLook.Width, Height).At(NormalLook.X, 2).Into(out timer),
                Kit.Picture(NormalLook.Sprite, 116).At(Align.Left, 18).Into(out heartIcon),
                Kit.Heading("", 52, Palette.Red).At(Align.Left, 18, 4).Into(out currentHeart),
                Kit.PlusButton("AddLives", OnClick).At(Align.Right, -22).Into(out addIcon)
            );
        Node.With(
            Kit.Tappable("LivesCounter", OnClick, plate).Into(out Node body),
            new RectTransformBounce(body),
            new RewardTarget(RewardDestination.Heart, heartIcon.Node)
        );
    }
}
