/*
 * Compares Values.Write and Values.WriteLine with the text that Newtonsoft's own JsonTextWriter
 * gives for the same token, with Library as the reference.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Tests;

// Stored documents and answers keep the library's own text, whichever way a long string is written.
public sealed class ValuesWriteTests
{
    static string Library(JToken token)
    {
        using var text = new StringWriter();
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None })
            token.WriteTo(writer);
        return text.ToString();
    }

    [Fact]
    public void A_long_string_holding_any_one_character_is_written_as_the_library_writes_it()
    {
        // With 300 characters on each side, the one under test sits in the middle of a string of
        // 601.
        string padding = new('s', 300);
        var differ = new List<int>();
        // The counter is an int because a char would wrap at its maximum and the loop would never
        // end. Lone surrogates are covered too.
        for (int c = 0; c <= char.MaxValue; c++)
        {
            var value = new JValue(padding + (char)c + padding);
            if (Values.Write(value) != Library(value))
                differ.Add(c);
        }
        Assert.Empty(differ);
    }

    [Fact]
    public void Long_strings_among_other_values_keep_the_commas_and_names_in_place()
    {
        // Long strings of 600 characters stand first, nested and last; one ends in a newline that
        // needs escaping.
        string save = string.Concat(Enumerable.Repeat("Ab+/9z", 100));
        var document = new JObject
        {
            ["save"] = save,
            ["n"] = 1,
            ["list"] = new JArray(save, 2.5, JValue.CreateNull(), new JObject { ["deep"] = save + "\n" }, save),
            ["short"] = "x\"y",
            ["last"] = save,
        };
        Assert.Equal(Library(document), Values.Write(document));
        Assert.Equal(Library(document) + "\n", System.Text.Encoding.UTF8.GetString(Values.WriteLine(document)));
    }
}
