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
            google.UpdateUI();
            Terms.TrySetLanguage(language);
        });
        Frames();

        Assert.Equal(shown, caption.Text);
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
        var profile = new SocialProfileButton();
        Stage.Invoke(() =>
            Root.Add(
                new Node("Profile")
                {
                    new Button(),
                    profile,
                    new Node("Caption") { caption },
                }
            )
        );
        Frames();

        Stage.Invoke(() =>
        {
            profile.UpdateUI();
            Terms.TrySetLanguage(language);
        });
        Frames();

        Assert.Equal(shown, caption.Text);
    }
}
