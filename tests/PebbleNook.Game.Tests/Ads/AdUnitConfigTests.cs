/*
 * Covers the remote configuration of multiple ad units, which is accepted whole or not at all.
 * IsValidConfig is tried directly on one good value and many faulty ones, and the last test reads
 * a faulty value through FetchData to see which settings remain.
 */
using PebbleNook.Ads.MultipleAdUnits;
using PebbleNook.Ads.MultipleAdUnits.RemoteConfig;

namespace PebbleNook.Game.Tests.Ads;

public sealed class AdUnitConfigTests : StageTest
{
    /// <summary>
    /// Holds the lenient spellings that must still pass: a boolean as text in capitals, a strategy
    /// with spaces and a capital, an empty list and a negative time_out.
    /// </summary>
    const string Whole =
        """{"default":{"inter_enabled":true,"inter_priority":["a","b","c"],"inter_strategy":"parallel","rv_enabled":"TRUE","rv_priority":[],"rv_strategy":" Waterfall "},"min_ram":2,"time_out":-5}""";

    [Fact]
    public void AWholeValueIsTakenAsGiven()
    {
        Assert.True(MultipleAdUnitRemoteConfigManager.IsValidConfig(Whole, out MultipleAdUnitConfigData? data));
        AdUnitConfig formats = data!.AdUnitConfig!;
        Assert.Equal(["a", "b", "c"], formats.InterPriority!);
        Assert.Equal((AdStrategy.Parallel, AdStrategy.Waterfall), (formats.InterStrategy, formats.RvStrategy));
        Assert.True(formats.RvAdEnabled);
        Assert.Empty(formats.RvPriority!);
        Assert.Equal((2, -5), (data.MinRam, data.TimeOut));
    }

    /// <summary>
    /// Each case has a single fault, so none can hide behind another. Spaces are forgiven around a
    /// strategy but not in a boolean, 999999999999999 does not fit an int, and the last text lacks
    /// its closing brace.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"default":{"inter_enabled":1}}""")]
    [InlineData("""{"default":{"inter_enabled":" true"}}""")]
    [InlineData("""{"default":{"rv_enabled":"yes"}}""")]
    [InlineData("""{"default":{"inter_priority":"a"}}""")]
    [InlineData("""{"default":{"inter_priority":null}}""")]
    [InlineData("""{"default":{"inter_priority":["a",2]}}""")]
    [InlineData("""{"default":{"inter_strategy":"parralel"}}""")]
    [InlineData("""{"default":{"inter_strategy":0}}""")]
    [InlineData("""{"min_ram":2.5}""")]
    [InlineData("""{"min_ram":"2"}""")]
    [InlineData("""{"default":{"inter_ad_units":-1}}""")]
    [InlineData("""{"default":{"rv_ad_units":999999999999999}}""")]
    [InlineData("""{"default":{"rv_ad_units":2}""")]
    public void AValueWithAnyFaultIsVoidAsAWhole(string json) =>
        Assert.False(MultipleAdUnitRemoteConfigManager.IsValidConfig(json, out _));

    [Fact]
    public void AVoidValueSwitchesBothFormatsOff()
    {
        // The manager takes its text from this static delegate, so it must be set before
        // FetchData. The word "on" is not read as a boolean, which voids the value.
        MultipleAdUnitsListener.GetRemoteConfigStringValue = _ => """{"default":{"inter_enabled":"on"}}""";
        var reader = new MultipleAdUnitRemoteConfigManager();
        reader.FetchData();
        Assert.False(reader.IsInterstitialEnabled() || reader.IsRewardedEnabled());
        // Data is still filled after a void value, with 36 and -1, so readers need not expect
        // null.
        Assert.Equal((36, -1), (reader.Data!.MinRam, reader.Data.TimeOut));
    }
}
