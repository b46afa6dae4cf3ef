/*
 * Checks that a registry lists entries by ascending place and keeps the order of adding among
 * equals, so places 5, 1, 5 for a, b, c give b, a, c.
 */
using PebbleNook.Core.Registrations;

namespace PebbleNook.Game.Tests.Core;

public sealed class RegistryTests
{
    [Theory]
    [InlineData(new[] { 3, 1, 2 }, "b c a")]
    [InlineData(new[] { 2, 2, 1 }, "c a b")]
    [InlineData(new[] { 0, 0, 0 }, "a b c")]
    [InlineData(new[] { 5, 1, 5 }, "b a c")]
    public void EntriesGoByTheirPlaceAndThoseOfOnePlaceByTheOrderOfOffering(int[] places, string expected)
    {
        var registry = new Registry<string>();
        string[] names = ["a", "b", "c"];
        for (int i = 0; i < names.Length; i++)
            registry.Add(names[i], places[i]);

        Assert.Equal(expected, string.Join(' ', registry.Entries));
    }
}
