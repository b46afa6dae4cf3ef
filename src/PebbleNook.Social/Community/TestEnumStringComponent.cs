using SocialLogger = PebbleNook.Social.Client.Logger;

namespace PebbleNook.Social.Community;

/// <summary>A self-check of enumerations kept as text: placed on a node, it logs one round trip when it starts.</summary>
public sealed class TestEnumStringComponent : Component
{
    /// <summary>The three values of the check, each with its own text.</summary>
    public enum Sample
    {
        [StringValue("first sample")]
        First,

        [StringValue("second sample")]
        Second,

        [StringValue("third sample")]
        Third,
    }

    const string SampleText = "second sample";

    public EnumString<Sample> value = new(Sample.Third);

    protected override void OnStart()
    {
        SocialLogger.Log(Sample.Third.GetStringValue());
        SocialLogger.Log(EnumString<Sample>.GetEnumValue(SampleText));
        SocialLogger.Log(value.StringValue);
        SocialLogger.Log(EnumString<Sample>.GetEnumValue(value.StringValue));
    }
}
