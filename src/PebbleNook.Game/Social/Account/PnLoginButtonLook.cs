using PebbleNook.Look.Lettering;

namespace PebbleNook.Social.Account;

/// <summary>
/// The two faces of the game's provider buttons: their own while signed out, and the warning colour of a log-out while
/// linked, each with the lettering's edge that goes with it. The caption is a term, so it follows the language.
/// </summary>
public sealed class PnLoginButtonLook
{
    /// <summary>The button's face; the sign-in button's own when none is given.</summary>
    public KitButton? ButtonImage { get; set; }

    /// <summary>The face of a linked provider, whose press logs it out.</summary>
    public Swatch LogOutButtonSprite { get; set; } = Palette.Orange;

    /// <summary>The caption's edge: [0] signed out, on the button's own face; [1] linked, on the log-out face.</summary>
    public TextColorThemePreset[] MaterialText { get; set; } =
    [Strokes.ThemeOf(Palette.Blue), Strokes.ThemeOf(Palette.Orange)];

    Swatch? _ownFace;

    public void Show(SocialBasicLoginButton login, string text)
    {
        login.LoginButton_Text?.Term = text;
        bool linked = login.IsLinked;
        KitButton? face = ButtonImage ??= login.LoginButton as KitButton;
        if (face is not null)
        {
            Swatch own = _ownFace ??= face.Swatch;
            face.Swatch = linked ? LogOutButtonSprite : own;
        }
        // A greyed button keeps the grey edge that its face gave the caption.
        if (face is null || face.Interactable || !face.GreysWhenOff)
            login.LoginButton_Text?.Node.Get<StrokeHelper>()?.SetColorThemePreset(MaterialText[linked ? 1 : 0]);
    }
}
