/*
 * Lays out the weekly offer and fills its reward tiles. Template creates the popup component,
 * builds six tiles and keeps them in _tiles, then puts the purchase component on the footer
 * button, whose click runs OnBuy. At each opening OnEnter calls ShowRewards with the pack's
 * current goods, and the tiles are reused rather than rebuilt.
 */
using PebbleNook.Events.Framework.Purchases;

namespace PebbleNook.Events.WeeklyChallenge.Popups;

partial class OfferPopup
{
    const float TileSize = 190;

    Label timeLeft = null!;
    GameEventIAPButton iapButton = null!;
    readonly List<CheckPointDisplayedRewardItem> _tiles = [];

    void ShowRewards(IReadOnlyList<RewardData> rewards)
    {
        // Kept whole, because OnPurchaseSuccess passes this list to the claim screen.
        offerReward = rewards;
        foreach ((int i, CheckPointDisplayedRewardItem tile) in _tiles.Index())
        {
            // With four goods, tiles 0 to 3 are filled and 4 and 5 are hidden; a tile hidden by a
            // short pack returns when a later one is longer.
            tile.Node.Active = i < rewards.Count;
            if (i < rewards.Count)
                tile.InitUI(rewards[i]);
        }
    }

    /// <summary>The offer in the week's picture, with room for six goods.</summary>
    public static Node Template([Names(AssetKind.Sprite)] string picture)
    {
        var popup = new OfferPopup();
        Node timer = WeeklyTimer.Chip(300).Into(out popup.timeLeft);
        timer.Add(new ChallengeTimer { textTimeLeft = popup.timeLeft });
        Node[] tiles = [.. Enumerable.Range(0, 6).Select(_ => CheckPointDisplayedRewardItem.Tile(TileSize))];
        popup._tiles.AddRange(tiles.Select(tile => tile.Require<CheckPointDisplayedRewardItem>()));
        Node buy = Kit.Button("", popup.OnBuy, Palette.Green, width: 520)
            .Named(WeeklyOfferHost.ProductId)
            .Into(out KitButton button);
        // The button starts with an empty caption, which the purchase component takes as its price
        // label; OnEnter has it refreshed through RefreshPrice.
        buy.Add(
            popup.iapButton = new GameEventIAPButton
            {
                productId = WeeklyOfferHost.ProductId,
                priceText = button.Caption,
                defaultPrice = "$2.99",
            }
        );
        Node body = Kit.Popup(
            title: "Weekly Offer",
            onClose: null,
            body:
            [
                Kit.Showcase(picture, 260).With(Sale()),
                Kit.Note("A pack of the week, with double collect to fill your ladder faster!", 44, 740),
                Kit.Grid(3, new Vector2(TileSize, TileSize), tiles),
                timer,
            ],
            footer: [buy],
            ribbon: Palette.Orange
        );
        return new Node("OfferPopup").Stretched().With(body, popup, ClosePopupHelper.For(body));
    }

    /// <summary>
    /// How far below the pack's top corner the tag's middle hangs: a longer word swings higher at its end, and the
    /// title's ribbon above would cover it.
    /// </summary>
    const float TagDrop = 50;

    /// <summary>The tag that swings from the pack's corner.</summary>
    static Node Sale()
    {
        Node tag = Kit.Badge("", 84, Palette.Red)
            .At(Align.TopRight, 10, -TagDrop)
            .With(new RotateYoYo())
            .Into(out Label sale);
        // Set as a term, as the main popup's title is, so that the word follows the player's
        // language.
        sale.Term = "SALE";
        return tag;
    }
}
