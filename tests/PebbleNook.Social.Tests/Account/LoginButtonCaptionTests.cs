/*
 * Mounts a Google login button with its label, refreshes it, switches the language and expects the
 * label to show the new language's text once frames have passed.
 */
using PebbleNook.Social.Account;

namespace PebbleNook.Social.Tests.Account;

public sealed class LoginButtonCaptionTests : StageTest
{
    [Theory]
    [InlineData("German", "Anmelden")]
    [InlineData("Spanish", "Iniciar sesión")]
    public void A_providers_caption_reads_in_the_players_language_and_follows_a_change(string language, string shown)
    {
        var caption = new Label();
        var google = new SocialGoogleLoginButton { LoginButton_Text = caption };
        Stage.Invoke(() =>
            Root.Add(
                new Node("Google")
                {
                    new Button(),
                    google,
                    new Node("Caption") { caption },
                }
            )
        );
        Frames();

        Stage.Invoke(() =>
        {
            // Refreshing first fills the caption under the earlier language, so only a response to
            // the switch can produce the expected text.
            google.UpdateUI();
            Terms.TrySetLanguage(language);
        });
        Frames();

        Assert.Equal(shown, caption.Text);
    }
}
