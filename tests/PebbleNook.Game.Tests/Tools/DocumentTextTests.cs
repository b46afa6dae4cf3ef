/*
 * Checks that DocumentText.Indented unfolds a string value that itself holds serialized JSON, and
 * leaves a string that does not parse as the plain JSON string it was.
 */
using PebbleNook.Tools;

namespace PebbleNook.Game.Tests.Tools;

public sealed class DocumentTextTests
{
    [Fact]
    public void A_text_that_holds_an_object_is_indented_in_its_place_and_no_line_runs_on()
    {
        var saved = new
        {
            eventKey = "MissionPass",
            checkPoints = new[] { new { isClaimed = false }, new { isClaimed = true } },
        };
        var document = new Dictionary<string, object>
        {
            ["level"] = 4,
            ["missionpass"] = Newtonsoft.Json.JsonConvert.SerializeObject(saved),
        };

        string text = DocumentText.Indented(document);

        // Unescaped quotes and the space after the colon can only show if the inner string was
        // parsed and laid out again; left alone, it would read \"eventKey\":\"MissionPass\" on one
        // long line.
        Assert.Contains("\"eventKey\": \"MissionPass\"", text);
        Assert.Contains("\"isClaimed\": true", text);
        Assert.All(text.Split('\n'), line => Assert.True(line.Length < 60, line));
    }

    [Theory]
    [InlineData("{not json}")]
    [InlineData("[1, 2")]
    [InlineData("plain words")]
    [InlineData("")]
    public void A_text_that_holds_no_json_stays_as_it_is(string value)
    {
        string text = DocumentText.Indented(new Dictionary<string, object> { ["note"] = value });

        Assert.Contains(Newtonsoft.Json.JsonConvert.ToString(value), text);
    }
}
