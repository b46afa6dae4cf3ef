/*
 * Builds the node trees of the shop's cards and holds the components that write their amounts. The
 * pack and bundle builders hand back a ShopPack or ShopBundle, and the amounts on those cards stay
 * blank until its UpdateUI is called. Prices come from StoreCatalog and loose goods from
 * ShopContentController.GoodsOf, both looked up by product id. BoosterIcons ties the parts
 * together: Goods reads it by position, while a bundle's labels are stored and found by its names.
 */
using PebbleNook.Shop.Popups;
using PebbleNook.Shop.Store;

namespace PebbleNook.Shop.Catalogue;

/// <summary>The shop's cards, each with a buy button named after its product.</summary>
static class ShopCards
{
    /// <summary>
    /// The controller's layout takes the cell size of its coin pack grid from this width and the
    /// height below, so a change here resizes that grid too.
    /// </summary>
    public const float PackWidth = 252;
    public const float PackHeight = 356;
    const float BundleHeight = 340;
    const float PriceWidth = 214;
    const float PriceHeight = 108;
    const float BadgeInset = 10;
    const float BigPriceWidth = 250;

    /// <summary>How far below a card's top edge its title's middle stands, so that the title sits whole on the card.</summary>
    public const float TitleDrop = 52;

    /// <summary>
    /// The order must match the amounts array in Goods, and the labels must match the keys in
    /// ShopBundle.UpdateUI. Reordering the entries here alone would put amounts beside the wrong
    /// icons; renaming one alone would make UpdateUI fail on a missing key.
    /// </summary>
    public static readonly (string Sprite, string Label)[] BoosterIcons =
    [
        ("boosters/undo", "Undo"),
        ("boosters/lightning", "Light"),
        ("boosters/extra-time", "Time"),
        ("boosters/magnet", "Magnet"),
        ("boosters/super-fan", "Fan"),
        ("boosters/freeze", "Freeze"),
    ];

    /// <summary>The catalogue's goods of a product, each an icon with its amount.</summary>
    public static IEnumerable<Node> Goods(string productId, float size = 80)
    {
        // As an iterator, this runs only when the caller enumerates it, and a second enumeration
        // would build new nodes. An unknown product has goods of zero and so yields nothing.
        AnimateResource goods = ShopContentController.GoodsOf(productId);
        if (goods.Coin > 0)
            yield return Good("hud/coin", size, goods.Coin.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Same order as BoosterIcons, since the loop pairs the two by index. With Lightning 2,
        // Freeze 1 and the rest zero, indexes 1 and 5 pass the test: "x2" beside the lightning
        // icon, then "x1" beside the freeze icon.
        int[] boosters = [goods.Undo, goods.Lightning, goods.ExtraTime, goods.Magnet, goods.SuperFan, goods.Freeze];
        for (int i = 0; i < boosters.Length; i++)
        {
            if (boosters[i] > 0)
                yield return Good(
                    BoosterIcons[i].Sprite,
                    size,
                    "x" + boosters[i].ToString(System.Globalization.CultureInfo.InvariantCulture)
                );
        }
    }

    /// <summary>
    /// The amount scales with its icon: a size of 80 gives a heading of 52, and 50 gives 32.5.
    /// </summary>
    static Node Good(string sprite, float size, string amount) =>
        Kit.Row([Kit.Picture(sprite, size), Kit.Heading("", size * 0.65f).Showing(amount)], 4);

    /// <summary>A button that shows the store price of a product and is named after it.</summary>
    public static Node PriceButton(
        string productId,
        Action onClick,
        float width = PriceWidth,
        float height = PriceHeight
    ) =>
        Kit.Button("", onClick, Palette.Green, width, height)
            .Named(productId)
            .Showing(StoreCatalog.PriceText(productId));

    /// <summary>
    /// The coin label is set while the column is built, and ShopPack then takes it, so the
    /// component has to stay after the column in the argument list.
    /// </summary>
    public static Node Pack(string productId, string sprite, Action onBuy, out ShopPack pack) =>
        Kit.Panel(Palette.Cream, PackWidth, PackHeight, radius: 40, lip: 10)
            .Named(productId + " Card")
            .With(
                Kit.Column(
                        [
                            Kit.Picture(sprite, 150),
                            Kit.Row(
                                [Kit.Picture("hud/coin", 52), Kit.Heading("", 54).Named("Coin").Into(out Label coin)],
                                8
                            ),
                            PriceButton(productId, onBuy),
                        ],
                        10
                    )
                    .At(0, 6),
                new ShopPack(coin).Into(out pack)
            );

    /// <summary>A pack card whose button gives coins for nothing, or for an ad.</summary>
    public static Node FreePack(string name, string sprite, Node button, Node timer, Node? badge = null) =>
        FreePack(name, Kit.Picture(sprite, 150), button, timer, badge);

    /// <inheritdoc cref="FreePack(string, string, Node, Node, Node?)"/>
    public static Node FreePack(string name, Node picture, Node button, Node timer, Node? badge = null) =>
        Kit.Panel(Palette.Sand, PackWidth, PackHeight, radius: 40, lip: 10)
            .Named(name)
            .With(
                Kit.Column(
                        [
                            picture,
                            Kit.Row([Kit.Picture("hud/coin", 52), Kit.Heading("", 54).Showing("10")], 8),
                            Kit.Box(PriceWidth, PriceHeight, button, timer),
                        ],
                        10
                    )
                    .At(0, 6),
                // Inside the corner: the next card, drawn after this one, or the list's edge would cover what stuck out.
                badge?.Pinned(Align.TopRight, -BadgeInset, -BadgeInset)
            );

    /// <summary>A wide card of a bundle: its name, its picture, the goods and the price.</summary>
    public static Node Bundle(
        string productId,
        string title,
        string sprite,
        Action onBuy,
        out ShopBundle bundle,
        Swatch? swatch = null,
        string? tag = null
    )
    {
        // ShopBundle keeps this dictionary and reaches the booster labels through it, so each name
        // in BoosterIcons needs its entry before the card is put together.
        var labels = new Dictionary<string, Label>();
        List<Node> cells = [];
        foreach ((string icon, string key) in BoosterIcons)
        {
            // The label sits directly in the same row as its icon, because UpdateUI hides a
            // booster by switching off its label's parent. A wrapper around the label alone would
            // leave the icon showing beside nothing.
            cells.Add(Kit.Row([Kit.Picture(icon, 60), Kit.Caption("", 40).Named(key).Into(out Label label)], 4));
            labels[key] = label;
        }
        Node goods = Kit.Grid(3, new(150, 62), cells, spacing: 4);
        // ShopBundle comes last among the parts because it takes the name, coin and heart labels
        // and the heart picture, which are set as the earlier arguments are evaluated.
        return Kit.Panel(swatch ?? Palette.Cream, Kit.CardWidth, BundleHeight, radius: 44, lip: 12)
            .Named(productId + " Card")
            .With(
                Kit.Heading(title, 56).Named("Name").Into(out Label name).AtMost(480).At(Align.Top, 130, -TitleDrop),
                Kit.Picture(sprite, 190).At(Align.Left, 150, 40),
                PriceButton(productId, onBuy, BigPriceWidth).Pinned(Align.BottomLeft, 26, 26),
                Kit.Column(
                        [
                            Kit.Row(
                                [
                                    Kit.Picture("hud/coin", 64),
                                    Kit.Heading("", 56).Named("Coin").Into(out Label coin),
                                    Kit.Gap(12),
                                    Kit.Picture("hud/heart-unlimited", 60).Named("Hearts").Into(out Node hearts),
                                    Kit.Caption("", 40).Named("Heart").Into(out Label heart),
                                ],
                                8
                            ),
                            goods,
                        ],
                        6
                    )
                    .At(Align.Center, 140, -24),
                tag is null ? null : Kit.Chip(tag, Palette.Red, 54).Tilted(-6).At(Align.TopLeft, 150, -30),
                new ShopBundle(name, coin, labels, heart, hearts).Into(out bundle)
            );
    }
}

/// <summary>The amount labels of a coin pack's card.</summary>
public sealed class ShopPack(Label coin) : Component
{
    public Label Coin => coin;

    public void UpdateUI(int amount) => coin.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OnPurchaseSuccess() => StateBuyBooster.InvokeBuyBoosterEvent();
}

/// <summary>The amount labels of a bundle's card; a booster that the bundle lacks is hidden.</summary>
public sealed class ShopBundle(
    Label name,
    Label coin,
    IReadOnlyDictionary<string, Label> boosters,
    Label heart,
    Node hearts
) : Component
{
    public Label Name => name;

    public void UpdateUI(int coinAmount, int undo, int freeze, int fan, int light, int time, int magnet, int heartHours)
    {
        coin.Text = Number(coinAmount);
        // Amounts are matched to labels by key, so the order of this list is free. Each call
        // rewrites all six and sets their visibility both ways: a booster hidden at 0 shows again
        // when a later call gives it 3, as "x3".
        foreach (
            (string key, int amount) in (ReadOnlySpan<(string, int)>)
                [("Undo", undo), ("Freeze", freeze), ("Fan", fan), ("Light", light), ("Time", time), ("Magnet", magnet)]
        )
        {
            boosters[key].Text = "x" + Number(amount);
            boosters[key].Node.Parent!.Active = amount > 0;
        }
        heart.Text = Number(heartHours) + "h";
        // The heart's picture and text share a row with the coins, so they are switched one by
        // one; hiding their parent, as is done for the boosters, would take the coin amount away
        // too.
        heart.Node.Active = hearts.Active = heartHours > 0;
    }

    public void OnBoughtSuccess() => StateBuyBooster.InvokeBuyBoosterEvent();

    static string Number(int amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
