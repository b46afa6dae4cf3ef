using System.Globalization;

namespace PebbleNook.Shop.Offers;

/// <summary>The out-of-box popup's deal: the mini boosters that a continue drops, in place of the popup's plain picture.</summary>
public sealed class ContinueDealPanel : Component
{
    const float IconSize = 150;

    /// <summary>The room right of a booster for its amount.</summary>
    const float AmountRoom = 80;

    Node originBG = null!;
    Node panelBooster = null!;
    Node extraTimeIcon = null!;
    Label extraTimeAmountText = null!;
    Node lightningIcon = null!;
    Label lightningAmountText = null!;

    /// <summary>The panel, which stands in for <paramref name="plainPicture"/> while there is a deal.</summary>
    public static Node Create(Node plainPicture, out ContinueDealPanel panel)
    {
        panel = new ContinueDealPanel { originBG = plainPicture };
        return Kit.Column(
                [
                    Kit.Heading("Bonus with your continue!", 48),
                    Kit.Row([
                        Icon("boosters/extra-time", out panel.extraTimeIcon, out panel.extraTimeAmountText),
                        Icon("boosters/lightning", out panel.lightningIcon, out panel.lightningAmountText),
                    ]),
                ],
                12
            )
            .Named("Continue Deal")
            .With(panel)
            .Into(out panel.panelBooster)
            .Hidden();
    }

    /// <summary>A booster with its amount beside its foot, clear of the picture, so that a corner of the icon stays whole.</summary>
    static Node Icon(string sprite, out Node icon, out Label amount) =>
        Kit.Box(
                IconSize + AmountRoom,
                IconSize * 1.2f,
                Kit.Glow(IconSize * 1.5f).At(Align.Left, IconSize / 2, 0),
                Kit.Picture(sprite, IconSize).At(Align.Left, IconSize / 2, 0),
                Kit.Heading("", 60).Into(out amount).Pinned(Align.BottomLeft, IconSize + 4, 4)
            )
            .Into(out icon);

    /// <summary>Shows the deal's mini boosters and adds its coins to the price; an unknown item shows no deal.</summary>
    public void UpdatePanel(IReadOnlyList<(string Name, int Amount)>? dealList, ref int coinToContinue)
    {
        originBG.Active = panelBooster.Active = false;
        if (dealList is null)
        {
            TurnOnOriginBackground();
            return;
        }
        if (dealList.Count == 0)
        {
            originBG.Active = true;
            return;
        }
        int coins = coinToContinue;
        int extraTime = 0;
        int lightning = 0;
        foreach ((string name, int amount) in dealList)
        {
            switch (name)
            {
                case ContinueDealController.ExtraTime:
                    extraTime += amount;
                    break;
                case ContinueDealController.Lightning:
                    lightning += amount;
                    break;
                case ContinueDealController.CoinPlus:
                    coins += amount;
                    break;
                default:
                    TurnOnOriginBackground();
                    return;
            }
        }
        Show(lightningIcon, lightningAmountText, lightning);
        Show(extraTimeIcon, extraTimeAmountText, extraTime);
        // A surcharge never lowers the price.
        if (coins > coinToContinue)
            coinToContinue = coins;
        if (extraTime != 0 || lightning != 0)
            panelBooster.Active = true;
        else
            TurnOnOriginBackground();
    }

    public void TurnOnOriginBackground()
    {
        panelBooster.Active = false;
        originBG.Active = true;
    }

    static void Show(Node icon, Label amount, int count)
    {
        icon.Active = count >= 1;
        amount.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
    }
}
