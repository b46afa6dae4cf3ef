/*
 * Lays out the settings popup: a card of switches and tiles with the player's id below it, and two
 * sub-popups, one for the language and one for progress and account. Building the tree also fills
 * the fields that later code needs, among them the id labels, the login buttons and their row, so
 * nothing may use those before Layout has run. The id panel is built twice from one method, and
 * each copy has its own labels.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Client.SignIn;

namespace PebbleNook.Home.Settings;

partial class StateSetting
{
    /// <summary>
    /// Two tiles and the gap of 28 between them span 356 + 28 + 356 = 740 units. The group reward's
    /// button takes the same size, so that it fills a grid cell like the others.
    /// </summary>
    const float TileWidth = 356;
    const float TileHeight = 132;
    /// <summary>
    /// Three login buttons take 3 × 236 = 708 units before the row's spacing, and 944 once the
    /// fourth is shown.
    /// </summary>
    const float LoginButtonWidth = 236;
    const float AccountButtonWidth = 360;

    /// <summary>The providers' names over their buttons share one size, the largest at which the longest fits.</summary>
    const string ProviderName = "Provider";

    /// <summary>
    /// The id on the settings popup itself; textIdUserMainPanel is the one inside the progress
    /// sub-popup, whatever its name suggests. Both must be set when the id changes.
    /// </summary>
    Label textIdUser = null!;
    Label textIdUserMainPanel = null!;

    /// <summary>Under each id, what stands in its place while the cloud makes the player wait for a guest.</summary>
    readonly Label[] textIdRefusal = new Label[2];
    /// <summary>
    /// Holds the whole column, provider name and button together, so showing or hiding it never
    /// leaves one without the other. It starts hidden.
    /// </summary>
    Node appleSignInBtn = null!;
    /// <summary>
    /// Slot 0 belongs to the settings popup and slot 1 to the progress sub-popup, in the same order
    /// as textIdRefusal.
    /// </summary>
    readonly Label[] textTapToCopy = new Label[2];

    /// <summary>
    /// The switches and the group reward create their nodes during this call, so
    /// SettingSwitches.OnEnter and GroupReward.ResolveCoinReward can run only after it. The five
    /// tiles fill two columns in reading order, which leaves Progress alone in the third row.
    /// </summary>
    protected override Node Layout() =>
        Kit.Popup(
                title: "Settings",
                onClose: OnCloseClicked,
                body:
                [
                    Kit.Card([
                        _switches.Layout(),
                        Kit.Divider(),
                        Kit.Grid(
                                2,
                                new(TileWidth, TileHeight),
                                [
                                    Tile("Language", "settings/language", OnLanguageClicked),
                                    Tile("Support", "settings/support", OnParleyClicked),
                                    Tile("Privacy", "settings/privacy", OnPrivacyClicked),
                                    _groupReward.Button(TileWidth, TileHeight),
                                    Tile("Progress", "hud/trophy", OnSaveClicked),
                                ],
                                spacing: 28
                            )
                            .With(new TextSizeGroup(label => label.Node.Name == "Caption")),
                    ]),
                    PlayerId(out textIdUser, out textIdRefusal[0], out textTapToCopy[0]),
                ]
            )
            .With(
                languagePopup.Layout(),
                savePopup.Layout(
                    "Progress",
                    [
                        Kit.Picture("hud/trophy", 200),
                        Kit.Body("Your progress is saved on this device under your player ID.", 44, 740),
                        PlayerId(out textIdUserMainPanel, out textIdRefusal[1], out textTapToCopy[1]),
                        Kit.Button(PnSocialSetupProfileButton.SetYourProfile, null, Palette.Violet, 760, 120)
                            .Named("Set Up Profile")
                            .With(new PnSocialButton(), new PnSocialSetupProfileButton()),
                        Kit.Row([
                                LoginButton("Facebook", new PnFacebookLoginButton()),
                                LoginButton("Google", new SocialGoogleLoginButton()),
                                LoginButton("GameCenter", new SocialGameCenterLoginButton()),
                                LoginButton("Apple", new PnAppleLoginButton()).Hidden().Into(out appleSignInBtn),
                            ])
                            .Named("Sign In")
                            .With(new TextSizeGroup(label => label.Node.Name == ProviderName))
                            .Into(out _loginRow),
                        Kit.Row([
                            Kit.Button("", null, Palette.Violet, AccountButtonWidth, 120)
                                .Named("Profile")
                                .With(new SocialProfileButton()),
                            Kit.Button("Delete Account", null, Palette.Red, AccountButtonWidth, 120)
                                .With(new SocialDeleteButton()),
                        ]),
                    ]
                )
            );

    /// <summary>A provider's name over its button, which is named after the provider and reads "Sign in" or "Log out".</summary>
    Node LoginButton(string provider, SocialBasicLoginButton login)
    {
        // The button starts with an empty caption and no press action, and the login component is
        // attached before PNLoginButtonCallUpdate.On receives it.
        Node button = PNLoginButtonCallUpdate.On(
            Kit.Button("", null, Palette.Blue, LoginButtonWidth, 120).Named(provider).With(login)
        );
        // The list grows in the order of the row: Facebook, Google, GameCenter, Apple. The Apple
        // button is in it even while its column is hidden.
        loginButtons.Add(button.Require<Button>());
        // The caption's node takes the shared name by which the row's text size group picks its
        // labels; the button keeps the provider's name, so its own text is not matched by that
        // name.
        return Kit.Column(
            [
                Kit.Caption(ProviderSettings.I.CaptionOf(login.MySignInType), 36)
                    .Named(ProviderName)
                    .AtMost(LoginButtonWidth),
                button,
            ],
            spacing: 8
        );
    }

    /// <summary>
    /// The size repeats the grid's cell size, so a change to either constant reaches both.
    /// </summary>
    static Node Tile(string term, string icon, Action onClick) =>
        Kit.Button(term, onClick, Palette.Blue, TileWidth, TileHeight, icon);

    /// <summary>The player's id, which a tap copies, or the words of a refused guest's wait in its place.</summary>
    Node PlayerId(out Label id, out Label refusal, out Label tapToCopy) =>
        Kit.Tappable(
            "Player ID",
            CopyToClipBoard,
            Kit.Card(
                [
                    Kit.Caption("", 42).Showing(NOT_SET_STRING).AtMost(720).Into(out id),
                    Kit.Body("", 40, 720).Balanced().Named("Refusal").Hidden().Into(out refusal),
                    Kit.Heading("TAP TO COPY", 40, Palette.Green).Into(out tapToCopy),
                ],
                width: 760,
                swatch: Palette.Sand
            )
        );
}
