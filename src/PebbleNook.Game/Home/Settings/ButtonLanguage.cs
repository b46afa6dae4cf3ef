namespace PebbleNook.Home.Settings;

/// <summary>One language of the list: pressing it chooses that language; the chosen one is green.</summary>
public sealed class ButtonLanguage : Component
{
    public required string language { get; init; }
    public required LanguagePopup languagePopup { get; init; }
    public Label? buttonText { get; set; }

    Button? button;
    string? _defaultText;

    public string Language => language;

    public Button Button => button ??= Node.Require<Button>();

    public void OnButtonClick() => languagePopup.OnButtonClick(this);

    public void SetButtonInteractable(bool value)
    {
        Button.Interactable = value;
        if (buttonText is null)
            return;
        buttonText.Text = _defaultText ??= buttonText.Text;
        // The chosen one turns green, face and outline, so that it reads as chosen and not as a stray colour.
        if (Button is KitButton face)
            face.Swatch = value ? Palette.Blue : Palette.Green;
        else
            Kit.Outline(buttonText, value ? Palette.Navy : Palette.Green);
    }

    protected override void OnStart() => _defaultText ??= buttonText?.Text;
}
