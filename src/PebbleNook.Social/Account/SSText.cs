namespace PebbleNook.Social.Account;

/// <summary>A label of the social screens that shows its fallback when it is given no text.</summary>
public sealed class SSText : Component
{
    public required Label _text { get; init; }
    public string _defaultValue { get; init; } = "";

    public Label Text => _text;

    public void UpdateValue(string? value) => _text.Text = string.IsNullOrEmpty(value) ? _defaultValue : value;
}
