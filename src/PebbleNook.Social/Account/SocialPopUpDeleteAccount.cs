/*
 * Asks the player twice before an account is deleted. OnEnter shows the warning step, OnClickYes
 * swaps it for the typing step, and OnClickConfirm starts the deletion through UserManager and
 * puts up the loading overlay. The Confirm button follows the typed text: the field's Changed
 * handler, set in Init, passes each value through IsConfirmed to ShowConfirmable. The same test
 * runs again on the press, so the state of the button alone does not decide the deletion.
 */
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Account;

/// <summary>
/// Deleting the account, in two steps: a warning, then the confirm word to type. The answer comes to the sign-in
/// manager, which closes this a second after a success.
/// </summary>
public sealed class SocialPopUpDeleteAccount : SocialPopUp
{
    public const string DeletingText = "Deleting your account...";
    const float DeletingSeconds = 35;

    Node panelDelete = null!;
    Node panelDeleteConfirm = null!;
    TextField txtConfirm = null!;
    KitButton btnConfirm = null!;

    /// <summary>
    /// Has to be in upper case: IsConfirmed raises only the typed text before comparing, so a word
    /// with a small letter could not be matched.
    /// </summary>
    public string confirmWord { get; set; } = "CONFIRM";

    /// <summary>The field of the confirm word, which the game's companion reads too.</summary>
    public TextField ConfirmField => txtConfirm;

    /// <summary>Each press of Confirm, whatever was typed; the game's companion acts on it beside the deletion.</summary>
    public event Action? ConfirmClicked;

    public override SocialPopUpType PopUpType => SocialPopUpType.DeleteAccount;

    protected override Node Layout() =>
        Kit.Popup(
            title: "Delete Account",
            onClose: OnClickClose,
            body:
            [
                Kit.Column([
                        Kit.Card([
                            Kit.Picture("hud/alert", 200),
                            Kit.Body(
                                "Deleting your account removes your progress, coins and boosters for good, on every device.",
                                46
                            ),
                        ]),
                        Kit.Row([
                            Kit.Button("Cancel", OnClickClose, Palette.Blue, Kit.HalfButtonWidth),
                            Kit.Button("Delete", OnClickYes, Palette.Red, Kit.HalfButtonWidth),
                        ]),
                    ])
                    .Named("Delete Step")
                    .Into(out panelDelete),
                Kit.Column([
                        Kit.Card([
                            Kit.Body("Type CONFIRM to delete your account.", 46),
                            Kit.Field("Confirm Word", confirmWord).Into(out txtConfirm),
                        ]),
                        Kit.Button("Confirm", OnClickConfirm, Palette.Red, Kit.CardWidth).Into(out btnConfirm),
                    ])
                    .Named("Confirm Step")
                    .Into(out panelDeleteConfirm),
            ]
        );

    public override void Init() => txtConfirm.Changed = OnTextConfirmChanged;

    /// <summary>
    /// The manager keeps one instance and shows it again, so the steps are reset here; otherwise a
    /// reopening would start on the typing step where the player left it.
    /// </summary>
    public override void OnEnter()
    {
        base.OnEnter();
        panelDelete.Active = true;
        panelDeleteConfirm.Active = false;
    }

    public override void OnClickYes()
    {
        // Text from an earlier try is cleared, and the button is locked directly instead of
        // relying on the field's Changed handler to do it.
        txtConfirm.Text = "";
        ShowConfirmable(false);
        panelDelete.Active = false;
        panelDeleteConfirm.Active = true;
    }

    public void OnTextConfirmChanged(string value) => ShowConfirmable(IsConfirmed(value));

    public void OnClickConfirm()
    {
        if (IsConfirmed(txtConfirm.Text))
        {
            UserManager.I.DeleteAccount();
            Manager?.ShowLoading(DeletingText, DeletingSeconds);
        }
        ConfirmClicked?.Invoke();
    }

    /// <summary>
    /// Case is ignored but spaces are not: "confirm" becomes "CONFIRM" and passes, "confirm " does
    /// not. The length test keeps an empty field from passing even if confirmWord were set to an
    /// empty text.
    /// </summary>
    bool IsConfirmed(string value) => value.Length > 0 && value.ToUpperInvariant() == confirmWord;

    void ShowConfirmable(bool confirmable)
    {
        btnConfirm.Interactable = confirmable;
        btnConfirm.Greyed = !confirmable;
    }
}
