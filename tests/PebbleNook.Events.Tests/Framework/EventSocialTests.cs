/*
 * Checks the invented players that fill rankings, and the country codes and flags shown beside
 * them. The name and country tables are static data whose size, order and format are fixed here,
 * so editing a table can fail these tests. Without an adapter the social manager supplies bots
 * itself; the flag test spawns the hub and an adapter.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Social;

namespace PebbleNook.Events.Tests.Framework;

public sealed class EventSocialTests : StageTest
{
    [Fact]
    public void TheNameTableHoldsDifferentSortedNamesEachButTheLastWithOneTrailingBlank()
    {
        IReadOnlyList<string> names = GESocial_Adapter.FakeNames;

        Assert.Equal(4945, names.Count);
        // Asking again must give the same list, not a newly built one.
        Assert.Same(names, GESocial_Adapter.FakeNames);
        // The trailing blank is part of each name except the last, so length and order are
        // compared on trimmed names. A name has one or two capitalised parts, joined by a hyphen
        // or a blank.
        Assert.All(names.SkipLast(1), name => Assert.Matches("^[A-Z][A-Za-z]+(?:[- ][A-Z][a-z]+)? $", name));
        Assert.DoesNotMatch(" $", names[^1]);
        Assert.All(names, name => Assert.InRange(name.TrimEnd().Length, 2, 15));
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.Equal(
            names.Select(n => n.TrimEnd()),
            names.Select(n => n.TrimEnd()).Order(StringComparer.OrdinalIgnoreCase)
        );
    }

    /// <summary>
    /// Names are not repeated within a call, so 10000 bots are cut to the 4945 names there are, and
    /// a negative count gives none.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(10000, 4945)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void BotsInOneCallNeverShareAName(int asked, int given)
    {
        List<Dictionary<string, object>> bots = GESocial_Adapter.GetFakeUsers(asked);

        Assert.Equal(given, bots.Select(bot => bot["displayName"]).Distinct().Count());
        Assert.All(bots, bot => Assert.Contains((string)bot["country"], GESocial_Adapter.FakeCountries));
    }

    [Fact]
    public void WithoutAnAdapterThePlayerIsYouAmongBotsAtOnce()
    {
        List<Dictionary<string, object>>? around = null;

        // The callback has to run before this call returns, since the list is read straight
        // afterwards with no frame in between.
        GameEventSocialManager.GetAroundUsers("any", 3, users => around = users);

        Assert.Equal("You", GameEventSocialManager.GetCurrentUser()["displayName"]);
        Assert.Equal(3, around?.Count);
        Assert.Null(GameEventSocialManager.GetFlagSprite("FR"));
    }

    [Fact]
    public void TheCountryTableEndsWithOther()
    {
        // The fixed positions catch an entry added or lost in the middle: "XK" must stay at index
        // 82 and "OTH" last.
        Assert.Equal(
            (180, "AF", "XK", "OTH"),
            (
                GESocial_Adapter.FakeCountries.Count,
                GESocial_Adapter.FakeCountries[0],
                GESocial_Adapter.FakeCountries[82],
                GESocial_Adapter.FakeCountries[^1]
            )
        );
    }

    [Fact]
    public void EveryCountryHasItsFlagAndAnyOtherCodeShowsTheNeutralOne()
    {
        Spawn(new GameEventManager());
        var adapter = Spawn(new GESocial_Adapter());

        // The flag configuration must list the same codes in the same order as the country table.
        Assert.Equal(
            GESocial_Adapter.FakeCountries,
            GESocial_CountriesConfig.Instance!.Countries.Select(country => country.Code)
        );
        // The code is passed as the failure message, so a missing flag drawing names its country.
        Assert.All(
            GESocial_CountriesConfig.Instance.Countries,
            country => Assert.True(ContentFolder.Exists($"art/{country.FlagSprite}.svg"), country.Code)
        );
        Assert.Same(Sprites.Get("flags/FR"), adapter.GetFlagSprite("FR"));
        // Text that is no country code at all, such as a language name, falls back to the OTH flag
        // instead of null.
        Assert.Same(Sprites.Get("flags/OTH"), adapter.GetFlagSprite("English (United States)"));
    }
}
