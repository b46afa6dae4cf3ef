/*
 * Checks that listed words are found whole and masked with as many asterisks as they have letters,
 * and that a link's query is read into a dictionary.
 */
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Sharing;

namespace PebbleNook.Social.Tests.Client;

public sealed class ProfanityFilterTests
{
    static ProfanityFilter Listing(params string[] words) => new() { ProfanityWords = [.. words] };

    [Fact]
    public void Only_whole_words_match_in_any_case_and_keep_their_length()
    {
        ProfanityFilter filter = Listing("bad", "evil");
        // "badge" and "devil" contain listed words without being them, so they stay.
        const string text = "Bad badge devil EVIL";

        Assert.Equal(["Bad", "EVIL"], filter.GetWords(text));
        Assert.Equal("*** badge devil ****", filter.ReplaceAll(text));
    }

    [Fact]
    public void A_word_found_on_its_own_is_masked_inside_longer_words_too_but_only_in_its_own_spelling()
    {
        // Masking replaces each spelling found as a whole word wherever it occurs: "bad" is found,
        // so "badge" becomes "***ge", while "BADGE" differs in case and stays.
        ProfanityFilter filter = Listing("bad");

        Assert.Equal("*** ***ge BADGE", filter.ReplaceAll("bad badge BADGE"));
    }

    [Fact]
    public void An_empty_list_finds_nothing_and_changes_nothing()
    {
        ProfanityFilter filter = Listing();

        // A lone "*" is not a valid regular expression, so an empty list must be handled before
        // matching.
        Assert.Equal("*", filter.Pattern);
        Assert.False(filter.Contains("anything bad"));
        Assert.Equal("anything bad", filter.ReplaceAll("anything bad"));
    }

    [Fact]
    public void A_repeated_link_parameter_keeps_its_last_value() =>
        Assert.Equal(
            new Dictionary<string, string> { ["a"] = "3", ["b"] = "2" },
            ShareUtils.GetParametersFromUrl("https://example.org/open?a=1&b=2&a=3")
        );
}
