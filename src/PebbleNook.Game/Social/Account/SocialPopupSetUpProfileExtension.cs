using System.Globalization;
using PebbleNook.Social.Community;

namespace PebbleNook.Social.Account;

/// <summary>
/// The set-up popup's finish: the characters that may be typed, the save button's look for a name of the wrong
/// length, and the description of a free or a paid change.
/// </summary>
public sealed class SocialPopupSetUpProfileExtension(SocialPopUpSetUpProfile setupProfilePopup) : Component
{
    public const string ChangeNamePrice = "PRICE";
    const float CheckDelay = 0.01f;

    protected override void OnEnable()
    {
        SocialAdvanceListener.Profile.OnUpdateUISetUpProfile += UpdateUI;
        setupProfilePopup.NameField.Validate = OnValidateInput;
        setupProfilePopup.NameField.Changed = OnEditText;
        After(CheckDelay, () => UpdateConfirmButtonState(setupProfilePopup.NameField.Text));
    }

    protected override void OnDisable() => SocialAdvanceListener.Profile.OnUpdateUISetUpProfile -= UpdateUI;

    /// <summary>Emoji and combining marks are refused; letters of any script, digits and the rest go in.</summary>
    public static char OnValidateInput(string text, int charIndex, char addedChar) =>
        char.GetUnicodeCategory(addedChar)
            is UnicodeCategory.NonSpacingMark
                or UnicodeCategory.Surrogate
                or UnicodeCategory.ModifierSymbol
                or UnicodeCategory.OtherSymbol
            ? '\0'
            : addedChar;

    public void OnEditText(string value) =>
        After(CheckDelay, () => UpdateConfirmButtonState(setupProfilePopup.NameField.Text));

    /// <summary>A name of the wrong length greys the save button, which still takes the tap that explains why.</summary>
    public void UpdateConfirmButtonState(string? value)
    {
        int length = (value ?? "").Trim().Length;
        SSLoginSetting setting = SSSetting.I.LoginSetting;
        bool fits = length >= setting.DisplayNameMin && length <= setting.DisplayNameLimit;
        foreach (Node button in setupProfilePopup.SaveButtons)
        {
            if (button.Get<KitButton>() is { } kit)
                kit.Greyed = !fits;
        }
    }

    public void UpdateUI(object popup)
    {
        if (popup != setupProfilePopup)
            return;
        Label description = setupProfilePopup.DescriptionText;
        Label? placeholder = setupProfilePopup.NameField.Placeholder?.Get<Label>();
        if (setupProfilePopup.IsFreeChangeName)
        {
            description.Term = "Set your name for free the first time";
            description.TermSuffix = "!";
            placeholder?.Term = "Type your name";
        }
        else
        {
            description.Term = "Changing your name will cost coins.Do you want to continue?";
            description.TermSuffix = "";
            description.SetParameter(ChangeNamePrice, SSSetting.I.LoginSetting.ChangeNameFee);
            placeholder?.Term = "Type your new name";
        }
        placeholder?.TermSuffix = "...";
        UpdateConfirmButtonState(setupProfilePopup.NameField.Text);
    }

    /// <summary>A close button that leads home.</summary>
    public void OnButtonClosePress() => ViewManager.I.ChangeToView(ViewID.Home, 0.5f);
}
