namespace PebbleNook.Ads.HouseAds;

/// <summary>The house banner: a strip at the bottom of the screen with a toy and a tip, marked "Ad", over the strip under it.</summary>
public sealed class HouseBanner : Component
{
    const float TurnSeconds = 6;

    /// <summary>The tip's widest line: from its left edge to short of the "Ad" chip in its longest translation.</summary>
    const float TipWidth = 660;

    Node _face = null!;
    Label _tip = null!;
    Image _toy = null!;
    int _turn;

    public static HouseBanner Create()
    {
        var banner = new HouseBanner();
        Stage.Current.Root.Add(
            new Node("HouseBanner")
            {
                new Canvas { SortOrder = UiOrder.Banner + 1 },
                banner,
            }
        );
        return banner;
    }

    public void Show()
    {
        Node.Active = true;
        float height = NoInternetController.instance?.BannerHeight ?? 0;
        if (height > 0)
            _face.SizeDelta = new Vector2(0, height);
    }

    public void Hide() => Node.Active = false;

    protected override void OnBuild() =>
        Node.With(
            Kit.Layer(
                "Banner",
                new Node("Face")
                {
                    new Plate(Palette.Cream)
                    {
                        Radius = 0,
                        EdgeWidth = 4,
                        BlocksPointer = true,
                    },
                }
                    .Into(out _face)
                    .With(
                        Kit.Picture("toys/strawberry", 110).Pinned(Align.Left, 30, 0).Into(out _toy),
                        Kit.Caption("", 40).AtMost(TipWidth).Pinned(Align.Left, 160, 0).Into(out _tip),
                        Kit.Chip("Ad", Palette.Orange, 52).Pinned(Align.Right, -30, 0)
                    )
            )
        );

    protected override void OnStart()
    {
        _face.AnchorMin = Vector2.Zero;
        _face.AnchorMax = Vector2.UnitX;
        _face.Pivot = new Vector2(0.5f, 0);
        Rotate();
        Every(TurnSeconds, Rotate, unscaled: true);
    }

    /// <summary>Shows the next house ad, as a banner refreshes.</summary>
    void Rotate()
    {
        HouseAdCreative creative = HouseAdCreative.Pick(_turn++);
        _toy.Sprite = Sprites.Get(creative.Left);
        _tip.Term = creative.Tip;
    }
}
