/*
 * Checks the sentences shown to a player whom the cloud turns away for asking too often. A reason
 * chooses the first sentence and the wait fills in the second, either given directly or read from
 * a CloudException. The words depend on the stage's language, so the tests fetch them through
 * OnStage.
 */
using PebbleNook.Backend.Api;
using PebbleNook.Services.Cloud;

namespace PebbleNook.Game.Tests.Services;

public sealed class RefusalWordsTests : StageTest
{
    /// <summary>
    /// Waits are rounded up to the unit shown: 61 s becomes 2 min, and 4 * 3600 - 30 s becomes 4 h.
    /// An hour is still told as 60 min, and a wait of 0 as 1 s. The no-break space keeps a number
    /// on the same line as its unit.
    /// </summary>
    [Theory]
    [InlineData(
        ExhaustedReasons.NetworkAccounts,
        45,
        "Too many new accounts from this network. Try again in 45\u00A0s."
    )]
    [InlineData(
        ExhaustedReasons.NetworkAccounts,
        3600,
        "Too many new accounts from this network. Try again in 60\u00A0min."
    )]
    [InlineData(
        ExhaustedReasons.NetworkFirstProofs,
        1800,
        "Too many new devices signed in from this network. Try again in 30\u00A0min."
    )]
    [InlineData(ExhaustedReasons.SignInFailures, 900, "Too many failed sign-ins. Try again in 15\u00A0min.")]
    [InlineData(
        ExhaustedReasons.InstallationBudget,
        61,
        "This device has tried too many passwords. Try again in 2\u00A0min."
    )]
    [InlineData(
        ExhaustedReasons.NetworkBudget,
        600,
        "This network has tried too many passwords. Try again in 10\u00A0min."
    )]
    [InlineData(
        ExhaustedReasons.NetworkConnections,
        5,
        "Too many connections from this network. Try again in 5\u00A0s."
    )]
    [InlineData(
        ExhaustedReasons.InstallationGuests,
        59,
        "This device has made too many guest accounts. Try again in 59\u00A0s."
    )]
    [InlineData(
        ExhaustedReasons.TeamAsks,
        4 * 3600 - 30,
        "Your team has been asked for this already. Try again in 4\u00A0h."
    )]
    // An older cloud, and a busy one, give no reason: the wait is still told.
    [InlineData(null, 10, "Too many tries. Try again in 10\u00A0s.")]
    [InlineData("a-reason-of-a-newer-cloud", 0, "Too many tries. Try again in 1\u00A0s.")]
    public void A_refusal_for_coming_too_often_says_its_cause_and_a_wait_under_a_minute_in_seconds(
        string? reason,
        int seconds,
        string said
    ) => Assert.Equal(said, OnStage(() => RefusalWords.Of(reason, TimeSpan.FromSeconds(seconds))));

    [Fact]
    public void A_refusal_reads_in_the_players_language_and_other_errors_have_no_such_words()
    {
        // 59.2 s rounds up to 60, which is no longer under a minute, so the text says 1 minute and
        // not 60 seconds.
        var refused = new CloudException("resource-exhausted", "", 429)
        {
            RetryAfter = TimeSpan.FromSeconds(59.2),
            Reason = ExhaustedReasons.NetworkAccounts,
        };
        Stage.Invoke(() => Terms.TrySetLanguage("German"));

        Assert.Equal(
            "Zu viele neue Konten aus diesem Netz. Versuche es in 1\u00A0Min. noch einmal.",
            OnStage(() => RefusalWords.Of(refused))
        );
        // Another kind of error gives null, not the general sentence about too many tries.
        Assert.Null(OnStage(() => RefusalWords.Of(new CloudException("permission-denied", "", 403))));
    }

    // The words are the stage's language's.
    string? OnStage(Func<string?> words)
    {
        // The delegate's result is carried out of Stage.Invoke through this captured variable.
        string? said = null;
        Stage.Invoke(() => said = words());
        return said;
    }
}
