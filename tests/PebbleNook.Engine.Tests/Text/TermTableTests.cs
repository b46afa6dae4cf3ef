/*
 * Checks how a term table is read from text and looked up by key and language index, where 0 is
 * English and 1 is Spanish. Mistakes do not stop the reading: they are gathered in Problems, with
 * file and line, while the terms stay available to Find.
 */
namespace PebbleNook.Engine.Tests.Text;

public sealed class TermTableTests
{
    static TermTable Read(string text) => new(["English", "Spanish"], [("text/a.terms", text)]);

    [Fact]
    public void A_term_is_found_by_its_key_or_its_English_which_also_stands_in_for_a_gap()
    {
        var table = Read("# a remark\r\nPlay | Jugar\r\n\r\n[Win3] Wow! | ¡Guau!\r\nShop");

        // "Shop" has no Spanish and gives its English. "Wow!" gives null, since a term with a key
        // in brackets is found by that key alone.
        Assert.Equal(
            ["Jugar", "¡Guau!", "Shop", null],
            new[] { "Play", "Win3", "Shop", "Wow!" }.Select(key => table.Find(key, 1))
        );
    }

    [Theory]
    [InlineData("Play | Jugar\nShop |", 2)]
    [InlineData("Level {[N]} | Nivel {[M]}", 1)]
    [InlineData("[A] One | Uno\n[A] One | Uno\n[A] Two | Dos", 3)]
    public void A_mistake_is_told_with_its_file_and_line(string text, int line) =>
        Assert.StartsWith($"content/text/a.terms({line}):", Assert.Single(Read(text).Problems).Message);

    [Fact]
    public void A_word_that_a_second_file_translates_otherwise_is_told_with_both_places()
    {
        var table = new TermTable(
            ["English", "Spanish"],
            [
                ("text/legend.terms", "Finished | Terminada\nDone | Listo"),
                ("text/space.terms", "# the planets\nDone | Listo\nFinished | Terminado"),
            ]
        );

        var problem = Assert.Single(table.Problems).Message;
        Assert.StartsWith("content/text/space.terms(3):", problem);
        Assert.Contains("content/text/legend.terms(1)", problem);
        // The file read first keeps its word.
        Assert.Equal("Terminada", table.Find("Finished", 1));
    }
}
