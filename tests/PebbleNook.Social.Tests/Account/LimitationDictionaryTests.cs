/*
 * Pins down which entry a full LimitationDictionary drops: the one whose key was added first,
 * however recently its value was set. Clearing empties the map but leaves the limit in force.
 */
using PebbleNook.Social.Account.Settings;

namespace PebbleNook.Social.Tests.Account;

/// <summary>The bounded cache of the social network's pictures.</summary>
public sealed class LimitationDictionaryTests
{
    [Fact]
    public void A_new_key_in_a_full_map_forgets_the_first_taken_even_one_just_replaced()
    {
        var cache = new LimitationDictionary<string, int>(30);
        for (int i = 0; i < 30; i++)
            cache.Add($"id{i}", i);
        // Replacing a value must not renew the key's place in the order, so id0 is still the one
        // dropped when id30 arrives.
        cache["id0"] = 100;
        Assert.Equal(100, cache["id0"]);

        cache.Add("id30", 30);

        Assert.False(cache.ContainsKey("id0"));
        Assert.True(cache.ContainsKey("id1") && cache.ContainsKey("id30"));
        Assert.Equal(30, cache.Count);
    }

    [Fact]
    public void A_cleared_map_keeps_its_capacity()
    {
        var cache = new LimitationDictionary<string, int>(2);
        cache.Add("a", 1);
        cache.Clear();
        cache.Add("b", 2);
        cache.Add("c", 3);
        // Capacity is 2, so b and c fill the cleared map and d pushes out b.
        cache.Add("d", 4);
        Assert.Equal(
            (false, false, true, true),
            (cache.ContainsKey("a"), cache.ContainsKey("b"), cache.ContainsKey("c"), cache.ContainsKey("d"))
        );
    }
}
