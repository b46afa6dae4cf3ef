/*
 * Checks the two ways of writing objects as JSON, by fields through FieldJson and with properties
 * through Json, and the JsonNode tree for loose reading. Record supplies the cases that matter: an
 * inherited field, a filled list, a marked private field and a computed property.
 */
using Newtonsoft.Json;

namespace PebbleNook.Engine.Tests.Storage;

public sealed class JsonTests
{
    [Fact]
    public void TheFieldFormHasBaseFieldsFirstAndNoProperties()
    {
        // The private field appears because of its JsonProperty attribute, and Computed is left
        // out.
        Assert.Equal("""{"Zed":true,"Steps":[1,2],"_marked":3,"Name":"none"}""", FieldJson.Write(new Record()));
        Assert.Contains("\"Computed\":2", Json.Write(new Record()));
    }

    [Fact]
    public void ReadingReplacesAListAndLeavesWhatTheTextDoesNotGive()
    {
        var filled = new Record { Zed = false };

        // The list is replaced and not added to, the null leaves "none" in place, and the unknown
        // name is passed over.
        FieldJson.Fill(filled, """{"Steps":[7],"Name":null,"Unknown":1}""");

        Assert.Equal("""{"Zed":false,"Steps":[7],"_marked":3,"Name":"none"}""", FieldJson.Write(filled));
        Assert.Equal([7], Json.Read<Record>("""{"Steps":[7]}""")!.Steps);
    }

    [Fact]
    public void TheWarmUpRoundTripsInBothFormsAndLeavesThemWritingAsBefore()
    {
        string before = FieldJson.Write(new Record());

        FieldJson.Exercise();
        JsonForm.Exercise(new JsonForm(new PublicMembersResolver(), NullValueHandling.Include));

        Assert.Equal(before, FieldJson.Write(new Record()));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("[1]")]
    [InlineData("""{"Steps":[99999999999]}""")]
    [InlineData("""{"Steps":[1]} and more""")]
    public void TextOfAnotherShapeReadsAsNothing(string text)
    {
        // The same text gives null here but throws in the strict read. 99999999999 is a valid
        // number that does not fit an int.
        Assert.Null(Json.ReadOrDefault<Record>(text));
        Assert.ThrowsAny<JsonException>(() => FieldJson.Read<Record>(text));
    }

    [Fact]
    public void TheTreeKeepsOrderConvertsWhatItCanAndNeverThrows()
    {
        JsonNode tree = JsonNode.Parse("""{"z":"12","a":[2.9,"true",1e30],"when":"2026-01-01T00:00:00Z"}""")!;

        Assert.Equal(["z", "a", "when"], tree.Members.Select(member => member.Name));
        // 2.9 loses its fraction, text converts to a number or a truth value, and 1e30 is too
        // large for an int, so the given -1 comes back.
        Assert.Equal(
            (12, 2, true, -1),
            (tree["z"].AsInt(), tree["a"][0].AsInt(), tree["a"][1].AsBool(), tree["a"][2].AsInt(-1))
        );
        Assert.Equal("2026-01-01T00:00:00Z", tree["when"].AsText());
        // A missing step yields a node that does not exist, so a longer path can be followed
        // without checks.
        Assert.False(tree["a"]["x"][4]["y"].Exists);
        Assert.All(["", "garbage", "{", "null", "{} {}"], text => Assert.Null(JsonNode.Parse(text)));
    }

    class Base
    {
        public bool Zed = true;
    }

    sealed class Record : Base
    {
        public List<int> Steps = [1, 2];

        [JsonProperty]
        int _marked = 3;

        public string Name = "none";

        public int Computed => _marked - 1;
    }
}
