/*
 * Offers to switch to the game account that a provider's account already belongs to. The caller
 * passes a SwitchAccountData to ShowPopUp, ReceiveData puts its name and level on the card, and No
 * and Yes go to OnClickClose and OnClickYes. The switch is not carried out here.
 */
namespace PebbleNook.Social.Account;

/// <summary>The game account that owns a provider's account: its name and its stored level index.</summary>
public sealed record SwitchAccountData(string Name, int Level);

/// <summary>The provider's account plays another game account: Yes switches to it.</summary>
public sealed class SocialPopUpSwitchAccount : SocialPopUp
{
    Label txtName = null!;
    Label txtLevel = null!;

    public override SocialPopUpType PopUpType => SocialPopUpType.SwitchAccount;

    protected override Node Layout() =>
        Kit.Popup(
            title: "Switch Account",
            onClose: OnClickClose,
            body:
            [
                Kit.Card([
                    Kit.Body("This account already has a game:", 46),
                    Kit.Card(
                        [
                            Kit.Caption("", 60).Plain().Named("Account Name").Into(out txtName),
                            Kit.Row([
                                Kit.Caption("Level", 48),
                                Kit.Caption("", 56).Named("Account Level").Into(out txtLevel),
                            ]),
                        ],
                        width: 700,
                        swatch: Palette.Sand
                    ),
                    Kit.Body("Switch to it? The progress on this device will be replaced.", 42),
                ]),
                Kit.Row([
                    Kit.Button("No", OnClickClose, Palette.Red, Kit.HalfButtonWidth),
                    Kit.Button("Yes", OnClickYes, width: Kit.HalfButtonWidth),
                ]),
            ]
        );

    /// <summary>
    /// The dialog is reused between showings, so data of any other type, null included, clears both
    /// labels; otherwise the account of an earlier showing would still be on the card.
    /// </summary>
    public override void ReceiveData(object? data)
    {
        if (data is SwitchAccountData account)
        {
            txtName.Text = account.Name;
            txtLevel.Text = account.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
            txtName.Text = txtLevel.Text = "";
    }

    /// <summary>
    /// The base handler runs while the dialog is still up, and the manager hides it afterwards;
    /// with no Manager it is not hidden here.
    /// </summary>
    public override void OnClickYes()
    {
        base.OnClickYes();
        Manager?.HidePopUp(PopUpType);
    }
}
