namespace PebbleNook.Social.Account;

/// <summary>Opens the social layer's tooltip with a translated text, over a target or else over its own node.</summary>
public sealed class OpenToolTip(string textDefault, Node? target = null) : Component
{
    string _text = "";

    public void SetText(string term) => _text = term;

    public void ShowToolTip() =>
        SocialPopUpManager.Instance?.ShowPopUp(
            SocialPopUpType.ToolTip,
            new ToolTipData((target ?? Node).Position, Terms.Get(_text.Length > 0 ? _text : textDefault), FontSize: 0)
        );
}
