/*
 * Builds the node trees for a provider's account prompt and for its password sheet. Layout picks
 * PromptLayout or PasswordLayout by the type of the view, and Present opens the result as a screen
 * that closes on the view's Closed event. The nodes keep no state of their own: buttons call
 * methods of the prompt or sheet, and typed text is stored on the sheet. Both dialogs take their
 * title from TitleOf.
 */
using System.Globalization;
using PebbleNook.Services.SignIn;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.SignIn;

namespace PebbleNook.Shell.OutsideViews;

// A sign-in provider's prompt: its accounts on this cloud, another account, or Cancel; and its sheet for another
// account, which asks for the password that proves it.
partial class OutsideViewPresenter
{
    const float AccountWidth = 760;
    const float AccountHeight = 150;
    /// <summary>
    /// Two of these fill a row as wide as the other buttons: 2 x 370 = 740, which leaves 20 of the
    /// 760 for the space between them.
    /// </summary>
    const float SheetButtonWidth = 370;

    /// <summary>
    /// Accounts come first, in the prompt's order; with none, just the last two buttons remain.
    /// Those captions come from settings, so fixed node names are given to find the buttons by.
    /// </summary>
    static Node PromptLayout(AccountPrompt prompt)
    {
        ProviderSettings settings = ProviderSettings.I;
        return Dialog(
            TitleOf(prompt.Provider),
            "hud/key",
            [
                .. prompt.Accounts.Select(account => AccountButton(prompt, account)),
                Kit.Button(settings.prompt.another, prompt.ChooseAnother, Palette.Blue, AccountWidth, AccountHeight)
                    .Named("Another account"),
                Kit.Button(settings.prompt.cancel, prompt.Close, Palette.Red, AccountWidth, AccountHeight)
                    .Named("Cancel"),
            ]
        );
    }

    /// <summary>An account by its person's name, with the address beneath; named after the name, for scripts.</summary>
    static Node AccountButton(AccountPrompt prompt, ProviderAccount account) =>
        Kit.Tappable(
            account.Name,
            () => prompt.Choose(account),
            Kit.Card(
                [
                    Kit.Heading("", 48).Showing(account.Name),
                    Kit.Body("", 36, AccountWidth - 100).Showing(account.Email),
                ],
                AccountWidth
            )
        );

    static Node PasswordLayout(PasswordSheet sheet)
    {
        Node layout = Dialog(
            TitleOf(sheet.Provider),
            "hud/key",
            [
                Kit.Body("Sign in to an account that you made on another device, or make a new one.", 40, AccountWidth)
                    .Balanced(),
                Kit.Field("Address", "name@mail.example", AccountWidth).Into(out TextField address),
                Kit.Field("Password", "Password", AccountWidth, masked: true).Into(out TextField password),
                Kit.Body("", 36, AccountWidth).Balanced().Tinted(Palette.Red.Bottom).Into(out Label refusal),
                Kit.Row([
                    Kit.Button("Sign in", sheet.SignIn, width: SheetButtonWidth, height: AccountHeight),
                    Kit.Button("Create account", sheet.Create, Palette.Blue, SheetButtonWidth, AccountHeight),
                ]),
                Kit.Button("Cancel", sheet.Close, Palette.Red, AccountWidth, AccountHeight),
            ]
        );
        // The buttons call SignIn and Create without arguments, so the sheet must already hold
        // what was typed.
        address.Changed = typed => sheet.Address = typed;
        password.Changed = typed => sheet.Password = typed;
        // A try on its way, its key being made, reads as ink: only a refusal is red.
        sheet.Changed += () =>
        {
            // Waiting wins over an earlier refusal, so old text does not linger during a new try.
            refusal.Text = sheet.IsWaiting ? Terms.Get("Signing in...") : sheet.Refusal;
            refusal.Color = sheet.IsWaiting ? Palette.Ink : Palette.Red.Bottom;
        };
        return layout;
    }

    static string TitleOf(string provider)
    {
        ProviderSettings settings = ProviderSettings.I;
        // A provider that does not parse as a SignInType is shown by its own text. The caption
        // then fills the translated title's placeholder.
        string caption = Enum.TryParse(provider, out SignInType type) ? settings.CaptionOf(type) : provider;
        return string.Format(CultureInfo.InvariantCulture, Terms.Get(settings.prompt.title), caption);
    }
}
