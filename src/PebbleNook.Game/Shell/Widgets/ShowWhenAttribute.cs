namespace PebbleNook.Shell.Widgets;

/// <summary>Says that a setting matters only while another field of its class has one of some values.</summary>
/// <remarks>It is read by nothing while the game runs; it tells whoever sets up a scene which settings go together.</remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ShowWhenAttribute : Attribute
{
    public ShowWhenAttribute(string conditionFieldName) => this.conditionFieldName = conditionFieldName;

    public ShowWhenAttribute(string conditionFieldName, object comparationValue)
        : this(conditionFieldName) => this.comparationValue = comparationValue;

    public ShowWhenAttribute(string conditionFieldName, object[] comparationValueArray)
        : this(conditionFieldName) => this.comparationValueArray = comparationValueArray;

    public string conditionFieldName { get; }
    public object? comparationValue { get; }
    public object[]? comparationValueArray { get; }
}
