namespace PebbleNook.Home.Settings;

partial class StateSetting
{
    const float TileWidth = 356;
    const float TileHeight = 132;

    Label textIdUser = null!;
    Label textIdUserMainPanel = null!;
    readonly Label[] textTapToCopy = new Label[2];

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
                    PlayerId(out textIdUser, out textTapToCopy[0]),
                ]
            )
            .With(
                languagePopup.Layout(),
                savePopup.Layout(
                    "Progress",
                    [
                        Kit.Picture("hud/trophy", 200),
                        Kit.Body("Your progress is saved on this device under your player ID.", 44, 740),
                        PlayerId(out textIdUserMainPanel, out textTapToCopy[1]),
                        Kit.Row([]).Named("Sign In").Into(out _loginRow),
                    ]
                )
            );

    static Node Tile(string term, string icon, Action onClick) =>
        Kit.Button(term, onClick, Palette.Blue, TileWidth, TileHeight, icon);

    /// <summary>The player's id, which a tap copies.</summary>
    Node PlayerId(out Label id, out Label tapToCopy) =>
        Kit.Tappable(
            "Player ID",
            CopyToClipBoard,
            Kit.Card(
                [
                    Kit.Caption("", 42).Showing(NOT_SET_STRING).AtMost(720).Into(out id),
                    Kit.Heading("TAP TO COPY", 40, Palette.Green).Into(out tapToCopy),
                ],
                width: 760,
                swatch: Palette.Sand
            )
        );
}
