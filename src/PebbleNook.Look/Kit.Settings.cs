namespace PebbleNook.Look;

partial class Kit
{
    /// <summary>A square button over its caption, with a mark that the caller shows while the setting is off.</summary>
    public static Node SettingSwitch(string term, string icon, Action onClick, out Node offMark) =>
        Column(
                [
                    IconButton(term, icon, onClick, Palette.Green, 172)
                        .With(Picture("settings/off", 150).At(0, 8).Named("Off").Into(out offMark)),
                    Caption(term, 40).AtMost(220),
                ],
                spacing: 10
            )
            .Wide(224);
}
