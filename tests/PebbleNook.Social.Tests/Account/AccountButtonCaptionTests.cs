/*
 * Checks that the captions of two account buttons switch language while the buttons are already on
 * the stage. Each theory builds a button and a label, then hands both to
 * CaptionAfterLanguageChange with the button's own UpdateUI. That helper mounts them, lets frames
 * pass, refreshes and changes the language, lets frames pass again and returns the label's text.
 */
using PebbleNook.Social.Account;

namespace PebbleNook.Social.Tests.Account;

public sealed class AccountButtonCaptionTests : StageTest
{
    [Theory]
    [InlineData("German", "Anmelden")]
    [InlineData("Spanish", "Iniciar sesión")]
    public void A_providers_caption_reads_in_the_players_language_and_follows_a_change(string language, string shown)
    {
        var caption = new Label();
        var google = new SocialGoogleLoginButton { LoginButton_Text = caption };

        Assert.Equal(shown, CaptionAfterLanguageChange("Google", google, caption, google.UpdateUI, language));
    }

    [Theory]
    [InlineData("German", "Kein Name")]
    [InlineData("Spanish", "Sin nombre")]
    public void The_profile_button_of_a_player_without_a_name_reads_in_the_players_language(
        string language,
        string shown
    )
    {
        var caption = new Label();
        // The label is not assigned to this button, so the text can reach it only through the node
        // tree that the helper builds.
        var profile = new SocialProfileButton();

        Assert.Equal(shown, CaptionAfterLanguageChange("Profile", profile, caption, profile.UpdateUI, language));
    }

    /// <summary>Puts the button with its caption on the stage, shows it, then changes the language.</summary>
    string CaptionAfterLanguageChange(string name, Component button, Label caption, Action update, string language)
    {
        Stage.Invoke(() =>
            Root.Add(
                new Node(name)
                {
                    new Button(),
                    button,
                    new Node("Caption") { caption },
                }
            )
        );
        Frames();

        Stage.Invoke(() =>
        {
            // The refresh runs before the language changes, so the expected text has to come from
            // the reaction to the change. In the opposite order, a button that ignores language
            // changes could still pass.
            update();
            Terms.TrySetLanguage(language);
        });
        Frames();

        return caption.Text;
    }
}
