using PebbleNook.Ads;

namespace PebbleNook.Game.Tests.Ads;

public sealed class AdvertisingTokenTests
{
    [Theory]
    [InlineData("""{"success":true,"data":{"advertising_token":"A1"}}""", "A1")]
    [InlineData("""{"success":false,"message":"no"}""", null)]
    [InlineData("""{"success":true}""", null)]
    [InlineData("""{"success":true,"data":null}""", null)]
    [InlineData("<html>", null)]
    [InlineData("[1,2]", null)]
    public void AnAnswerThatDoesNotHoldATokenGivesNone(string answer, string? token) =>
        Assert.Equal(token, UID2Controller.ReadToken(answer));
}
