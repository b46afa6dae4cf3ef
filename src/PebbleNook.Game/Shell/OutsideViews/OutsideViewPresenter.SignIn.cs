using System.Globalization;
using PebbleNook.Services.SignIn;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.SignIn;

namespace PebbleNook.Shell.OutsideViews;

// A sign-in provider's prompt: its accounts on this cloud, another account, or Cancel.
partial class OutsideViewPresenter
{
    const float AccountWidth = 760;
    const float AccountHeight = 150;

    static Node PromptLayout(AccountPrompt prompt)
    {
        ProviderSettings settings = ProviderSettings.I;
        string provider = Enum.TryParse(prompt.Provider, out SignInType type)
            ? settings.CaptionOf(type)
            : prompt.Provider;
        string title = string.Format(CultureInfo.InvariantCulture, Terms.Get(settings.prompt.title), provider);
        return Dialog(
            title,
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
}
