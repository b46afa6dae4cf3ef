/*
 * Pins down what ParseDesign makes of a text: null instead of an exception when it is missing,
 * blank, cut off, an array or a JSON null, and a filled record when the keys match the field
 * names.
 */
using PebbleNook.Events.ModuleKit;

namespace PebbleNook.Events.Tests.ModuleKit;

public sealed class ModuleJsonReaderTests
{
    sealed class Design
    {
        /// <summary>
        /// Starts at -1, so a field the parser skipped cannot look like one it read.
        /// </summary>
        public int id = -1;
        public List<string> names = [];
    }

    sealed class Reader : ModuleJsonReader<Reader>
    {
        public override void ReadJsonFromFile() { }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("  ")]
    [InlineData("{\"id\": ")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void AMissingOrMalformedTextGivesNoRecord(string? text) =>
        Assert.Null(Reader.ParseDesign<Design>(text, "Design"));

    [Fact]
    public void FieldsAreReadByTheirNames()
    {
        Design? design = Reader.ParseDesign<Design>("{\"id\": 4, \"names\": [\"a\", \"b\"]}", "Design");

        Assert.Equal(4, design?.id);
        Assert.Equal(["a", "b"], design?.names);
    }
}
