/*
 * Checks that a stored English join or leave notice is shown in the player's language, and that
 * other text is shown unchanged. ItemNotification.Show writes into a bare label, and the language
 * is switched through Terms inside Stage.Invoke, before or after the call. The second test uses
 * one label throughout, as a recycled list row would be.
 */
using PebbleNook.Social.Community.Chat;

namespace PebbleNook.Social.Tests.Community;

public sealed class ChatNoticeTests : StageTest
{
    [Theory]
    [InlineData("Tester joined the team", "Tester ist dem Team beigetreten")]
    [InlineData("Tester left the team", "Tester hat das Team verlassen")]
    // Only the exact shape is the game's own notice; anything else is shown as stored.
    [InlineData(" joined the team", " joined the team")]
    [InlineData("Tester joined the team!", "Tester joined the team!")]
    [InlineData("Tester joined the team today", "Tester joined the team today")]
    [InlineData("Tester Joined The Team", "Tester Joined The Team")]
    [InlineData("Tester joined the club", "Tester joined the club")]
    public void A_notice_reads_in_the_players_language_only_when_it_is_a_name_and_a_known_ending(
        string stored,
        string shown
    )
    {
        var label = new Label();
        Stage.Invoke(() => Terms.TrySetLanguage("German"));

        ItemNotification.Show(label, stored);

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void A_shown_notice_follows_a_change_of_language_and_a_reused_row_forgets_the_last_name()
    {
        var label = new Label();
        Stage.Invoke(() => Terms.TrySetLanguage("Spanish"));
        ItemNotification.Show(label, "Tester joined the team");
        Assert.Equal("Tester se ha unido al equipo", label.Text);

        // Show is not called again here: the label itself has to follow the language and put the
        // same name into the new wording.
        Stage.Invoke(() => Terms.TrySetLanguage("English"));
        Assert.Equal("Tester joined the team", label.Text);

        ItemNotification.Show(label, "Bo left the team");
        Assert.Equal("Bo left the team", label.Text);
        // Plain text after a notice must leave neither the ending nor the name Bo behind in the
        // label.
        ItemNotification.Show(label, "hello");
        Assert.Equal("hello", label.Text);
    }
}
