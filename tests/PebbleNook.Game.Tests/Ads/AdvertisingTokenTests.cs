/*
 * Covers how an advertising token is read from a server's answer and how callers who ask for it
 * are told. ReadToken is tried on its own, then the controller is started and a generation that
 * yields no token is run with one caller waiting and another asking afterwards.
 */
using PebbleNook.Ads;

namespace PebbleNook.Game.Tests.Ads;

public sealed class AdvertisingTokenTests : StageTest
{
    /// <summary>
    /// Whatever lacks the token gives null instead of throwing, even text that is not JSON or a
    /// JSON array.
    /// </summary>
    [Theory]
    [InlineData("""{"success":true,"data":{"advertising_token":"A1"}}""", "A1")]
    [InlineData("""{"success":false,"message":"no"}""", null)]
    [InlineData("""{"success":true}""", null)]
    [InlineData("""{"success":true,"data":null}""", null)]
    [InlineData("<html>", null)]
    [InlineData("[1,2]", null)]
    public void AnAnswerThatDoesNotHoldATokenGivesNone(string answer, string? token) =>
        Assert.Equal(token, UID2Controller.ReadToken(answer));

    // Signed out, a generation ends as an answer without a token does.
    [Theory]
    [InlineData(null, null)]
    [InlineData("T1", "T1")]
    public void AGenerationWithoutATokenTellsTheWaitingOfNoneAndLaterCallersOfTheLastOne(string? earlier, string? later)
    {
        Stage.Invoke(UID2Controller.Init);
        Frames();
        var waiting = new List<string?>();
        var asked = new List<string?>();
        Stage.Invoke(() =>
        {
            if (earlier is not null)
                UID2Controller.AdvertisingIdToken = earlier;
            // The caller must be waiting before the generation starts. It hears once, with an
            // empty text even if T1 is stored, while a caller after the end gets T1, or null if
            // there was none.
            UID2Controller.TryToGetEmail(waiting.Add);
            UID2Controller.I.GenerateToken("ann@example.com");
        });
        Frames(2);

        Stage.Invoke(() => UID2Controller.TryToGetEmail(asked.Add));

        Assert.Equal([""], waiting);
        Assert.Equal([later], asked);
    }
}
