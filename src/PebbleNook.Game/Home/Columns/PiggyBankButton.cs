using System.Globalization;
using PebbleNook.Shop;
using PebbleNook.Shop.Piggy;

namespace PebbleNook.Home.Columns;

/// <summary>The piggy bank's button in the side column: what it holds toward its next goal, and a tap that opens it.</summary>
/// <param name="piggyTextWithCoin">The caption under the piggy.</param>
public sealed class PiggyBankButton(Label piggyTextWithCoin) : Component
{
    const string FullTerm = "Full";

    /// <summary>The yellow of a bank that can hold no more.</summary>
    static readonly Color FullColour = Color.Hex(0xFFEB04);

    /// <summary>Below the least that can be bought the goal is that least, and after it the bank's capacity.</summary>
    public void UpdateTextPiggy()
    {
        int max = PiggyBankConfig.GetMaxCapacity();
        int min = PiggyBankConfig.GetMinCapacity();
        int saved = PiggyBankController.GetPiggybankProgress();
        if (saved < max)
        {
            piggyTextWithCoin.Text = string.Create(
                CultureInfo.InvariantCulture,
                $"{saved}/{(saved < min ? min : max)}"
            );
            piggyTextWithCoin.Color = Palette.White;
        }
        else
        {
            piggyTextWithCoin.Term = FullTerm;
            piggyTextWithCoin.Color = FullColour;
        }
    }

    public static void OnPiggyBankClicked()
    {
        TrackingManager.IAPSource = "popup_manual";
        TrackingManager.I.TrackEvent("piggybank_tap");
        PopupManager.I.LoadPopup(PopupID.PiggyBank);
    }
}
